using System.Globalization;
using Engine;
using Keys = SDKConstants.UserDataKeys;

/// <summary>
/// Sends an attribution event each time the player's estimated lifetime value from ads passes one of the
/// configured goals ("token=value&amp;..."), once per goal: a goal the stored estimate already reached is
/// left out at start-up, so nothing needs storing about sent goals.
/// </summary>
public static class KorvaneRoasGoalTracking
{
    private static readonly RunLocal<Queue<(float Value, string Token)>> _remainingGoals = RunLocal.New<Queue<(float Value, string Token)>>();

    /// <summary>A malformed goal list fails this hook (the engine logs it) and leaves goal tracking off for the run.</summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Initialize()
    {
        string? text = SDKConfig.GetConfigSafe<string?>(SDKConfig.SDKConfigKeys.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, null);
        if (string.IsNullOrWhiteSpace(text)) return;
        double estimate = UserData.Load(Keys.TL_EST_LTV_ALL, 0d);

        var goals = new List<(float Value, string Token)>();
        foreach (var piece in text.Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length < 2) throw new FormatException($"The return-on-ad-spend goal '{piece}' has no '='.");
            goals.Add((float.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture), parts[0]));
        }
        // The goals still ahead, in ascending order (goals of one value in the order given), sorted by hand:
        // the query operators over these value pairs were compiled at start-up for a list of a few goals.
        var kept = new List<(float Value, string Token)>(goals.Count);
        foreach (var goal in goals)
        {
            if (!(goal.Value > estimate)) continue;
            int at = kept.Count;
            while (at > 0 && kept[at - 1].Value > goal.Value) at--;
            kept.Insert(at, goal);
        }
        if (kept.Count == 0) return;

        var queue = _remainingGoals.Value;
        foreach (var goal in kept) queue.Enqueue(goal);
        UserData.AddAlteringCallback(Keys.TL_EST_LTV_ALL, HandleLTV);
    }

    /// <summary>Sends, in ascending order, every goal the new estimate now exceeds.</summary>
    private static void HandleLTV(object? value)
    {
        double estimate = Convert.ToDouble(value, CultureInfo.InvariantCulture);
        var queue = _remainingGoals.Value;
        while (queue.Count > 0 && estimate > queue.Peek().Value)
            KorvaneSDK.SendAppTrackingEvent(queue.Dequeue().Token);
    }
}
