namespace Engine;

/// <summary>What a curve of a clip drives on the object at its path.</summary>
internal enum ClipProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Local Euler angles in degrees (x, y, z); keys past 360 make whole turns.</summary>
    Rotation,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>The active flag: on above 0.5.</summary>
    Active,
    /// <summary>The colour of the first coloured component (r, g, b, a).</summary>
    Color,
    /// <summary>The alpha of the first coloured component.</summary>
    Alpha,
    /// <summary>A float field or property, by name, of the first component that has it.</summary>
    Float,
}
