namespace Engine;

public enum SelectableTransition
{
    None,
    /// <summary>The target graphic is tinted by the state's colour of <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
}
