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

    /// <summary>The rims of <paramref name="atlas"/>, a gray-and-alpha glyph atlas with <paramref name="padding"/> texels around each glyph.</summary>
    public static unsafe OutlineRimTextures Build(Image atlas, int baseSize, int padding)
    {
        int count = atlas.Width * atlas.Height;
        var coverage = new byte[count];
        var texels = (byte*)atlas.Data;
        for (int i = 0; i < count; i++) coverage[i] = texels[2 * i + 1];
        var textures = new Texture2D[OutlineRim.Steps];
        for (int step = 0; step < textures.Length; step++)
        {
            var rim = OutlineRim.Dilate(coverage, atlas.Width, atlas.Height, OutlineRim.StepTexels(step, baseSize, padding));
            var image = Rl.ImageCopy(atlas);
            var target = (byte*)image.Data;
            for (int i = 0; i < count; i++)
            {
                target[2 * i] = 255;
                target[2 * i + 1] = rim[i];
            }
            textures[step] = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
            Rl.GenTextureMipmaps(ref textures[step]);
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
