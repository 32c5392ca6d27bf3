namespace Engine;

/// <summary>The desktop's clipboard, when a window provides one.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
