using System.Collections.ObjectModel;
using System.Collections.Immutable;
using Engine;

namespace Managers;

/// <summary>
/// Keeps the status of every rewarded item in the preferences store under "&lt;Kind&gt;_&lt;n&gt;". Item 0 of
/// a kind is free; exactly one item is selected.
/// </summary>
public class RewardedObjectManager : Behaviour
{
    public const string REWARDED_OBJECT_DATA_FIRST_RUN_INIT = "__RODI__";

    public ImmutableArray<MiniGameTypes> RewardedLevelTypes => GamesThatHaveRewardedObjects.RewardedLevelTypes;
    public ReadOnlyDictionary<MiniGameTypes, int> RewardedLevelTypesItemCount => GamesThatHaveRewardedObjects.RewardedLevelTypesItemCount;

    /// <summary>Whether the first-run defaults were written.</summary>
    public bool FirstRunInit
    {
        get => PlayerPrefs.HasKey(REWARDED_OBJECT_DATA_FIRST_RUN_INIT);
        set => PlayerPrefs.SetString(REWARDED_OBJECT_DATA_FIRST_RUN_INIT, value ? "True" : "False");
    }

    /// <summary>On the first run, item 0 of every listed kind is selected and the others are locked.</summary>
    public void Initialize()
    {
        if (FirstRunInit) return;
        using var batch = PlayerPrefs.Batch();
        foreach (var kind in RewardedLevelTypes) WriteDefaults(kind);
        FirstRunInit = true;
    }

    public int GetItemCount(MiniGameTypes miniGameType) => RewardedLevelTypesItemCount.GetValueOrDefault(miniGameType);

    /// <summary>
    /// The status of an item. An id the kind does not have reads as <see cref="ItemStatus.Lock"/> unless a
    /// status was stored for it: it cannot be owned, and reading it must leave the kind's real items alone.
    /// </summary>
    public ItemStatus GetItemData(MiniGameTypes miniGameType, int itemId)
    {
        SetItemDataIfNull(miniGameType, itemId);
        string key = CastItemDataToString(miniGameType, itemId);
        if (!IsRealItem(miniGameType, itemId) && !PlayerPrefs.HasKey(key)) return ItemStatus.Lock;
        return (ItemStatus)PlayerPrefs.GetInt(key, (int)ItemStatus.Selected);
    }

    public void SetItemData(MiniGameTypes miniGameType, int itemId, ItemStatus status) =>
        PlayerPrefs.SetInt(CastItemDataToString(miniGameType, itemId), (int)status);

    /// <summary>
    /// Writes the kind's defaults when the item has no stored status (a kind added after the first run).
    /// Only for the kind's own items: the defaults of every item would otherwise overwrite won statuses
    /// whenever an id beyond the kind's items is read.
    /// </summary>
    public void SetItemDataIfNull(MiniGameTypes miniGameType, int index)
    {
        if (PlayerPrefs.HasKey(CastItemDataToString(miniGameType, index))) return;
        if (!IsRealItem(miniGameType, index)) return;
        WriteDefaults(miniGameType);
    }

    /// <summary>The highest item number whose status is selected, 0 when none is.</summary>
    public int GetSelectedItem(MiniGameTypes miniGameType)
    {
        for (int i = RealItemCount(miniGameType) - 1; i >= 0; i--)
        {
            SetItemDataIfNull(miniGameType, i);
            if (PlayerPrefs.GetInt(CastItemDataToString(miniGameType, i), (int)ItemStatus.Selected) == (int)ItemStatus.Selected)
                return i;
        }
        return 0;
    }

    public string CastItemDataToString(MiniGameTypes miniGameType, int itemId) => $"{miniGameType}_{itemId}";

    private void WriteDefaults(MiniGameTypes miniGameType)
    {
        int count = GetItemCount(miniGameType);
        for (int i = 1; i < count; i++) SetItemData(miniGameType, i, ItemStatus.Lock);
        SetItemData(miniGameType, 0, ItemStatus.Selected);
    }

    // A kind outside the table still has its free item 0.
    private int RealItemCount(MiniGameTypes miniGameType) => Math.Max(1, GetItemCount(miniGameType));

    private bool IsRealItem(MiniGameTypes miniGameType, int itemId) => itemId >= 0 && itemId < RealItemCount(miniGameType);
}
