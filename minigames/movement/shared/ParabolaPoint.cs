using Engine;
using Managers;
using Platform.Services.Haptics;

namespace WakePeopleThrowPaper;

/// <summary>One guide dot of the path: green while the aim is on a target.</summary>
public class ParabolaPoint : Behaviour
{
    internal Material? _defaultMat;
    internal Material? _greenMat;
    internal MeshRenderer? _meshRenderer;

    public bool IsGreen => _meshRenderer != null && ReferenceEquals(_meshRenderer.Material, _greenMat);

    public void ChangeMaterial(bool isGreen)
    {
        if (isGreen) VibrationManager.Vibrate(HapticTypes.LightImpact);
        if (_meshRenderer != null) _meshRenderer.Material = (isGreen ? _greenMat : _defaultMat)!;
    }
}
