/*
 * Shows the alert held in alerts.Current and answers it with the index of the pressed button.
 * Build makes one dialog that is reused, and Refresh refills it when the view opens or a different
 * alert becomes current. Presses go through _shown, so they do nothing once Hidden or Detached has
 * cleared it.
 */
using Engine;
using Platform.Services.Alerts;

namespace Platform.Services.Presentation;

/// <summary>
/// The native alert: a centred dialog over a dimmed screen, with its title, its message and its two
/// buttons in a row. Pressing a button answers the alert with that button's index.
/// </summary>
internal sealed class AlertView(SimulatedNativeAlert alerts) : OverlayView
{
    private AlertDialog? _shown;
    private Image _backdrop = null!;
    private RectTransform _dialog = null!;
    private Text _title = null!, _message = null!;
    private readonly Button[] _buttons = new Button[2];

    public override string Name => "Native Alert";

    public override bool WantsShown => alerts.Current is { IsOpen: true };

    protected override void Build(RectTransform root)
    {
        _dialog = OverlayKit.Dialog(root.Transform, "Dialog", 900, 28, out _backdrop);
        _title = OverlayKit.Label(_dialog.Transform, "Title", "", 54, OverlayKit.Ink, TextAnchor.MiddleCenter, bold: true);
        _message = OverlayKit.Label(_dialog.Transform, "Message", "", 42, OverlayKit.Muted, TextAnchor.MiddleCenter);
        _message.LineSpacing = 1.1f;
        var gap = Ui.Create("Gap", _dialog.Transform);
        OverlayKit.Height(gap, 8);
        var row = OverlayKit.Row(_dialog.Transform, "Buttons", 128, 28);
        for (int i = 0; i < 2; i++)
        {
            // Each handler needs its own copy: a for loop's variable is shared by its closures and
            // would be 2 by the time of a press.
            int index = i;
            _buttons[i] = OverlayKit.Button(row.Transform, $"Button {i}", "", () => _shown?.Press(index),
                i == 0 ? OverlayKit.Accent : OverlayKit.Mist, i == 0 ? Color.White : OverlayKit.Ink, 44);
        }
    }

    protected override void Refresh(bool opened)
    {
        var dialog = alerts.Current!;
        if (!opened && ReferenceEquals(dialog, _shown)) return;
        _shown = dialog;
        _title.Value = dialog.Title;
        _title.GameObject.SetActive(dialog.Title.Length > 0);
        _message.Value = dialog.Message;
        _message.GameObject.SetActive(dialog.Message.Length > 0);
        // Needs at least two entries in Buttons; with fewer the indexing throws.
        for (int i = 0; i < 2; i++) OverlayKit.Label(_buttons[i]).Value = dialog.Buttons[i];
        // When one alert replaces another the backdrop is already dimmed, so only the dialog pops
        // in again.
        if (opened) OverlayKit.FadeIn(_backdrop, OverlayKit.DialogDim);
        OverlayKit.PopIn(_dialog.GameObject);
    }

    protected override void Hidden() => _shown = null;

    protected override void Detached() => _shown = null;
}
