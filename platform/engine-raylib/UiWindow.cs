namespace Engine.Raylib;

/// <summary>Puts the UI into the window: the canvas and GUI layers, the mouse and keyboard feed and the font's metrics.</summary>
public static class UiWindow
{
    /// <summary>Called by the window host once the window is open, before the start-up hooks run.</summary>
    public static void Install()
    {
        TextMetrics.Measurer = new UiTextMeasurer();
        WindowLayers.Add(new UiCanvasLayer());
        WindowLayers.Add(new GuiWindowLayer());
        WindowLayers.AddBeforeFrame(InputWindowPoller.Poll);
    }
}
