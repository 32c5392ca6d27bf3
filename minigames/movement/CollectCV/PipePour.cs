using Engine;

namespace MiniGames.CollectCV_Minigame.CollectCVScripts;

/// <summary>
/// The pipe's money: while a pour state of the pipe's animator plays, its particles come out evenly over
/// the pouring part of the state, exactly as many as the state pours.
/// </summary>
public class PipePour : Behaviour
{
    /// <summary>A pour state, the particles it pours, and the share of the state they come out in.</summary>
    public sealed record Pour(string State, int Count, float From, float To);

    internal ParticleSystem? _particles;
    internal List<Pour> _pours = [];
    private Animator? _animator;
    private Pour? _playing;
    private int _emitted;

    public int Emitted => _emitted;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator == null || _particles == null) return;
        var state = _animator.GetCurrentAnimatorStateInfo(0);
        var pour = _pours.Find(p => state.IsName(p.State));
        if (pour != _playing)
        {
            _playing = pour;
            _emitted = 0;
        }
        if (pour == null) return;
        float share = Math.Clamp((state.NormalizedTime - pour.From) / (pour.To - pour.From), 0f, 1f);
        int due = (int)MathF.Round(pour.Count * share);
        if (due > _emitted)
        {
            _particles.Emit(due - _emitted);
            _emitted = due;
        }
    }
}
