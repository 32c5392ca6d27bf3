using Engine;

namespace Managers;

/// <summary>A holder whose job is to be reachable: the haptics run their tweens on its object.</summary>
public class AssetsManager : Behaviour
{
    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    private sealed class Holder
    {
        public AssetsManager? Instance;
    }

    public static AssetsManager? _instance
    {
        get => S.Value.Instance;
        internal set => S.Value.Instance = value;
    }

    public void Initialize() => _instance = this;
}
