using Engine;

namespace MiniGames.ThrowMatch_Minigame.ThrowMatchScripts;

/// <summary>Something on the desk the thrown match sets alight: it glows yellow and chars black.</summary>
public class BurnableObject : Behaviour
{
    public const float BurnSeconds = 1.2f;
    public static readonly Color BurnStart = new(1f, 0.85f, 0.1f);
    public static readonly Color Burnt = Color.Black;

    internal MeshRenderer? _mainFolderMeshRender;
    internal MeshRenderer? _innerMeshRenderer;

    public void OnBurnt() => Tween.Value(GameObject, BurnStart, Burnt, BurnSeconds).SetOnUpdateColor(c =>
    {
        if (_mainFolderMeshRender != null)
            foreach (var material in _mainFolderMeshRender.Materials) material.Color = c;
        if (_innerMeshRenderer != null) _innerMeshRenderer.Material.Color = c;
    });
}
