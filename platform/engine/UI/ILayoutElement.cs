namespace Engine;

/// <summary>
/// Something that tells layout groups and size fitters how big it wants to be. Negative values mean "no opinion";
/// among the components of one object the highest <see cref="LayoutPriority"/> with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
