namespace Skydrop.Platform;

/// <summary>The prepared meshes every renderer draws from; unit sized, centred on the origin.</summary>
public enum Shape
{
    /// <summary>1 x 1 x 1.</summary>
    Box,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Diameter 1, height 2, along y.</summary>
    Capsule,
    /// <summary>Diameter 1, height 2, along y.</summary>
    Cylinder,
    /// <summary>10 x 10 in x and z, facing up.</summary>
    Plane,
    /// <summary>A ring of diameter 1 in the x-y plane, for gates and markers.</summary>
    Ring,
}
