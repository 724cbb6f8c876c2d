namespace Skydrop.Platform.Raylib;

/// <summary>How much of a figure is drawn, chosen from how tall it shows on screen.</summary>
public enum FigureDetail
{
    /// <summary>Every part with the round meshes.</summary>
    Full,

    /// <summary>Coarse meshes, each limb one capsule from its joint to its far end, no eyes and no hips, which would cover a pixel or less.</summary>
    Small,

    /// <summary>A few pixels tall: body, head and headwear on coarse meshes, limbs as thin boxes, no hands or shoes.</summary>
    Distant,
}
