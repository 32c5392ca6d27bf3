namespace Engine;

/// <summary>The state of one animator playing its controller: parameter values and one state per layer.</summary>
internal sealed class AnimatorRuntime
{
    public AnimatorRuntime(AnimatorController controller)
    {
        Controller = controller;
        Version = controller.Version;
        var ps = controller.Parameters;
        Floats = new float[ps.Count];
        Bools = new bool[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            Floats[i] = ps[i].DefaultFloat;
            Bools[i] = ps[i].DefaultBool;
        }
        Layers = new AnimatorLayerState[controller.Layers.Count];
        for (int i = 0; i < Layers.Length; i++) Layers[i] = new AnimatorLayerState();
    }

    public AnimatorController Controller { get; }
    public int Version { get; }
    public float[] Floats { get; }
    public bool[] Bools { get; }
    public AnimatorLayerState[] Layers { get; }

    /// <summary>Names already warned about (unknown parameters, missing states), so a per-frame call warns once.</summary>
    public HashSet<string>? Warned;
}
