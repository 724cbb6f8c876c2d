using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>The rim images of a glyph atlas, one for each step of the outline's reach, filtered as the atlas is.</summary>
internal sealed class OutlineRimTextures : IDisposable
{
    private readonly Texture2D[] textures;
    private readonly int baseSize, padding;

    private OutlineRimTextures(Texture2D[] textures, int baseSize, int padding)
    {
        this.textures = textures;
        this.baseSize = baseSize;
        this.padding = padding;
    }

    /// <summary>The coverage of each texel of <paramref name="atlas"/>, a gray-and-alpha glyph atlas.</summary>
    public static unsafe byte[] Coverage(Image atlas)
    {
        var coverage = new byte[atlas.Width * atlas.Height];
        var texels = (byte*)atlas.Data;
        for (int i = 0; i < coverage.Length; i++) coverage[i] = texels[2 * i + 1];
        return coverage;
    }

    /// <summary>
    /// The texels of each rim of a glyph atlas with <paramref name="padding"/> texels around each
    /// glyph, in gray and alpha with their mip levels when the size halves evenly; touches no GL
    /// state, so it runs while the window's thread uploads the atlas.
    /// </summary>
    public static byte[][] Prepare(byte[] coverage, int width, int height, int baseSize, int padding)
    {
        var rims = new byte[OutlineRim.Steps][];
        bool levels = CoverageMipmaps.Fits(width, height);
        for (int step = 0; step < rims.Length; step++)
        {
            var rim = OutlineRim.Dilate(coverage, width, height, OutlineRim.StepTexels(step, baseSize, padding));
            var plane = levels ? CoverageMipmaps.Chain(rim, width, height) : rim;
            var texels = new byte[2 * plane.Length];
            for (int i = 0; i < plane.Length; i++)
            {
                texels[2 * i] = 255;
                texels[2 * i + 1] = plane[i];
            }
            rims[step] = texels;
        }
        return rims;
    }

    /// <summary>Textures of the rims <see cref="Prepare"/> made, filtered as the atlas is.</summary>
    public static unsafe OutlineRimTextures Upload(byte[][] rims, int width, int height, int baseSize, int padding)
    {
        bool levels = CoverageMipmaps.Fits(width, height);
        var textures = new Texture2D[rims.Length];
        for (int step = 0; step < rims.Length; step++)
        {
            fixed (byte* texels = rims[step])
            {
                var image = new Image
                {
                    Data = texels,
                    Width = width,
                    Height = height,
                    Mipmaps = levels ? CoverageMipmaps.Levels(width, height) : 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                };
                textures[step] = Rl.LoadTextureFromImage(image);
            }
            if (!levels) Rl.GenTextureMipmaps(ref textures[step]);
            Rl.SetTextureFilter(textures[step], TextureFilter.Trilinear);
        }
        return new OutlineRimTextures(textures, baseSize, padding);
    }

    /// <summary>The rim for text drawn <paramref name="size"/> pixels high, and how far it reaches in atlas texels.</summary>
    public Texture2D For(float size, out float reach)
    {
        int step = OutlineRim.StepFor(size, baseSize, padding);
        reach = OutlineRim.StepTexels(step, baseSize, padding);
        return textures[step];
    }

    public void Dispose()
    {
        foreach (var texture in textures) Rl.UnloadTexture(texture);
    }
}
