using Engine;

/// <summary>A chest opened with a key; pays 50 to 500 primary or secondary money.</summary>
public class ChestBehaviour : BaseChestBehaviour
{
    private sealed class Statics
    {
        public Action<ChestBehaviour>? ChestClicked;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    internal bool _isPrimaryScore = true;

    private bool _isOpened;

    /// <summary>A closed key chest was tapped; the chest room decides whether a key opens it.</summary>
    public static event Action<ChestBehaviour> ChestClicked { add => S.Value.ChestClicked += value; remove => S.Value.ChestClicked -= value; }

    public bool IsOpened => _isOpened;

    public override bool IsRewarded => false;

    public override bool IsPrimaryScore => _isPrimaryScore;

    protected override void OnClicked()
    {
        if (!_isOpened) S.Value.ChestClicked?.Invoke(this);
    }

    public void Open()
    {
        _isOpened = true;
        SetMoneyAmount(Rand.Range(GameConfig.NormalChestMinScore, GameConfig.NormalChestMaxScore + 1));
        PlayOpenAnimation();
    }

    public override void ResetChest() => _isOpened = false;
}
