using System.Globalization;
using Engine;

/// <summary>The money panel: an amount typed for each kind of money and a button that asks for it.</summary>
public abstract class ResourceHelp : Behaviour
{
    // Editor data.
    public GameObject? ButtonContainer;
    public Button? BtnGetCoin, BtnGetStar;
    public InputField? InputCoinAmount, InputStarAmount;

    public abstract void OnGetCoin(int coinAmount);
    public abstract void OnGetStar(int starAmount);

    public void Init()
    {
        DeInit();
        BtnGetCoin?.OnClick.AddListener(OnCoin);
        BtnGetStar?.OnClick.AddListener(OnStar);
        ButtonContainer?.SetActive(true);
    }

    public void DeInit()
    {
        BtnGetCoin?.OnClick.RemoveAllListeners();
        BtnGetStar?.OnClick.RemoveAllListeners();
        ButtonContainer?.SetActive(false);
    }

    private void OnCoin() => Take(InputCoinAmount, OnGetCoin);

    private void OnStar() => Take(InputStarAmount, OnGetStar);

    // The field is cleared whether or not it held a whole number.
    private static void Take(InputField? field, Action<int> onAmount)
    {
        if (field == null) return;
        if (int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)) onAmount(amount);
        field.Text = "";
    }
}
