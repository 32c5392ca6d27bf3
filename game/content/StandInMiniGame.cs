using System.Collections.ObjectModel;
using Engine;
using GameMechBehaviours.MiniGames.Template;
using Managers;

namespace Content;

/// <summary>
/// The stand-in of a mini-game that is not built yet. It answers the contract of the mini-game it stands
/// for where the shell can see it: a kind whose game offers a second chance opens the second-chance popup
/// when the day is lost, and a kind with rewarded items offers them to the micro games and names the
/// selected one on its card.
/// </summary>
internal sealed class StandInMiniGame : TemplateMiniGameManager
{
    /// <summary>The kinds whose mini-game opens the second-chance popup when it fails.</summary>
    public static readonly ReadOnlySet<MiniGameTypes> KindsWithFailScreen = new(new HashSet<MiniGameTypes>
    {
        MiniGameTypes.WakePeopleThrowPaper, MiniGameTypes.PaperPlaneRunner, MiniGameTypes.ChairRace, MiniGameTypes.GolfOffice,
        MiniGameTypes.EatUnnoticed, MiniGameTypes.LetThemDo, MiniGameTypes.BidBoss, MiniGameTypes.PizzaGuy, MiniGameTypes.ZoomCallShoot,
        MiniGameTypes.CoffeeMaker, MiniGameTypes.MakeThemWork, MiniGameTypes.ArtisticPenTricks, MiniGameTypes.CheckingWorkers,
        MiniGameTypes.ThrowMatch, MiniGameTypes.OfficePrank, MiniGameTypes.BlockTheSalaryRaise, MiniGameTypes.StopTheHackers,
        MiniGameTypes.BasketBoss, MiniGameTypes.PhotoCopyMaster, MiniGameTypes.TypeWriter, MiniGameTypes.HighFiveMinigame,
        MiniGameTypes.IroningCV, MiniGameTypes.VideoProjector, MiniGameTypes.BossCall, MiniGameTypes.CollectyCV,
    });

    internal bool _hasFailScreen;
    internal Text? _itemText;

    public override bool HasFailScreen => _hasFailScreen;

    // Names the selected item on the card: once before play, and again with the front micro game's result.
    protected override void HandleRewardedObject(bool rewardedWatched)
    {
        if (_itemText == null || RewardedObjectSprites.Count == 0 || GameManager.RewardedObjectManager is not { } items) return;
        int selected = items.GetSelectedItem(GameType);
        _itemText.Value = selected == 0 ? StandInItems.BasicLabel : string.Format(StandInItems.SelectedFormat, RewardedObjectSprites[selected - 1].Name);
    }
}
