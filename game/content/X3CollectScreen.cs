using Engine;
using UI.Popups;
using Utilities;

namespace Content;

/// <summary>
/// The level-end card with the rewarded triple collect: the day's money shown three times over, a button
/// that watches an ad for it and a decline. It runs through by its animation like the day card.
/// </summary>
internal static class X3CollectScreen
{
    public const string CollectLabel = "Collect x3";
    public const string DeclineLabel = "No thanks";
    public const string Title = "Day complete!";

    public static GameObject Template()
    {
        var (root, variant, animator, relay) = PopupKit.Content<x3CollectPopupUIVariant>("x3CollectPopupVariant", LevelEndAnimations.Controller());
        variant._animator = animator;
        variant._animEventTriggerDetector = relay;
        var (card, band) = PopupKit.Card(relay.Transform, new Vector2(0, 40), new Vector2(820, 900), Palette.Teal, 200);
        PopupKit.BandTitle(band, Title, 76);

        // Badge and DayText are the parts the day card's animation moves.
        var badge = Ui.Image(card.Transform, "Badge", Palette.Gold, "circle");
        Ui.Place(badge.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(220, 220));
        badge.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var coin = Ui.Image(badge.Transform, "Star", Color.White, "coin");
        coin.RectTransform.Stretch(20, 20, 20, 20);
        var money = Ui.Text(card.Transform, "DayText", "0", 120, Palette.Ink);
        money.FontStyle = FontStyle.Bold;
        Ui.Place(money.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(700, 150));
        variant._moneyText = money;

        var collect = Ui.Button(card.Transform, "X3Button", CollectLabel, color: Palette.Leaf, labelColor: Palette.Cream, fontSize: 60);
        Ui.Place(collect.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(560, 150));
        collect.GameObject.GetComponentInChildren<Text>()!.RectTransform.Stretch(120, 8, 24, 8);
        var play = Ui.Image(collect.Transform, "AdBadge", Palette.Cream, "play");
        Ui.Place(play.RectTransform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(76, 76));
        play.RaycastTarget = false;
        variant._x3Button = collect;
        var decline = Ui.Button(card.Transform, "NoThanksButton", DeclineLabel, color: Color.Clear, labelColor: Palette.InkSoft, fontSize: 44);
        Ui.Place(decline.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(420, 100));
        variant._noThanksButton = decline;
        return root;
    }
}
