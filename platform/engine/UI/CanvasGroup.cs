namespace Engine;

/// <summary>Fades, disables or lets touches through a whole UI subtree at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below (and of nested groups).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, the buttons, sliders and fields below ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, touches pass through the graphics below to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one do not affect the subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on and above <paramref name="go"/> allow interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    // UI components live in a rectangle; it is there from the moment they are added (templates included).
    protected internal override void OnAdded() => GameObject.GetOrAddComponent<RectTransform>();
}
