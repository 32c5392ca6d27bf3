using System.Collections;
using System.Globalization;
using Engine;

namespace Utilities;

/// <summary>
/// The testers' frame-time overlay: smoothed frame time and rate, the screen's resolution, the resolution
/// optimiser's average ratio and the build. Eight seconds after it starts, a device below 23 frames per
/// second drops to the lowest rendering quality.
/// </summary>
public class FPSDisplay : Behaviour
{
    public const float QualityCheckDelay = 8f;
    public const float MinimumFrameRate = 23f;

    internal string _buildNote = "T1_32_2";

    private float _deltaTime;
    private float _fps;
    private string _testName = "";

    /// <summary>The smoothed frame rate the overlay shows.</summary>
    public float Fps => _fps;

    protected override void Start()
    {
        _testName = Application.Version + "  " + _buildNote;
        StartCoroutine(QualityCheck());
    }

    private IEnumerator QualityCheck()
    {
        yield return new WaitForSeconds(QualityCheckDelay);
        if (_fps < MinimumFrameRate) QualitySettings.SetQualityLevel(0);
    }

    protected override void Update() => _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * 0.1f;

    protected override void OnGUI()
    {
        var style = DebugLabels.Style();
        var area = DebugLabels.Area();
        _fps = _deltaTime > 0f ? 1f / _deltaTime : 0f;
        var c = CultureInfo.InvariantCulture;
        Gui.Label(area, "\n \n \n \n" + string.Format(c, "{0:0.0} ms ({1:0.} fps)", _deltaTime * 1000f, _fps), style);
        Gui.Label(area, "\n \n \n \n \nRESOLUTION : " + DebugLabels.Resolution(), style);
        Gui.Label(area, "\n \n \n \n \n \n Avg Ratio : " + ResolutionOptimizer.AverageRatio.ToString(c), style);
        Gui.Label(area, "\n \n \n \n \n \n \n BUILD : " + _testName, style);
    }
}
