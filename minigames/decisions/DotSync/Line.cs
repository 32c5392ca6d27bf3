using Engine;

namespace DotSync;

/// <summary>A drawn link: its unmoved end points, the line object, and whether each end lies on a goal slot.</summary>
public readonly record struct Line(Vector3 StartPoint, Vector3 EndPoint, LineRenderer LineRenderer, bool NeedsToChange1, bool NeedsToChange2);
