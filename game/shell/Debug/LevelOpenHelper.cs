/*
 * Binds three buttons and a number field to level jumps that a subclass carries out. Init and
 * DeInit switch the listeners and the container together.
 */
using Engine;

/// <summary>The level-jump panel: open level n (counted from 1), the next level, the previous level.</summary>
public abstract class LevelOpenHelper : Behaviour
{
    // Editor data.
    public GameObject? ButtonContainer;
    public Button? BtnLastLevel, BtnNextLevel, BtnSetLevel;
    public InputField? InputLevel;

    public abstract void OnOpenLevel(int level);
    public abstract void OnOpenNextLevel();
    public abstract void OnOpenLastLevel();

    public void Init()
    {
        // Clearing first keeps a repeated Init from adding the listeners twice, which would make
        // one click jump twice.
        DeInit();
        BtnNextLevel?.OnClick.AddListener(OnOpenNextLevel);
        BtnLastLevel?.OnClick.AddListener(OnOpenLastLevel);
        BtnSetLevel?.OnClick.AddListener(OnSetLevel);
        ButtonContainer?.SetActive(true);
    }

    public void DeInit()
    {
        BtnNextLevel?.OnClick.RemoveAllListeners();
        BtnLastLevel?.OnClick.RemoveAllListeners();
        BtnSetLevel?.OnClick.RemoveAllListeners();
        ButtonContainer?.SetActive(false);
    }

    private void OnSetLevel()
    {
        // Empty text, text that is no whole number and numbers too large for int are ignored; zero
        // and negative numbers are passed on.
        if (InputLevel != null && int.TryParse(InputLevel.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int level))
            OnOpenLevel(level);
    }
}
