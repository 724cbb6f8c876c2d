using System.Numerics;
using Raylib_cs;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The screen canvases drawn once into a texture while they stay the same, and put on screen from it:
/// a counter, a chip or a button costs the software rasteriser one plain blend of its pixels instead
/// of its shapes, its glyphs and their rims. Each frame the canvases are first only measured (their
/// signature, as a still screen's); once two frames in a row agree, the texture is drawn again and
/// read back for the tiles it covers, and only those tiles are put on screen. Canvases that change
/// every frame (a tween, a moving bar) are drawn straight to the screen as before. The picture read
/// back goes into a plain texture: the software rasteriser samples a texture that is also a render
/// target several times slower.
/// The texture keeps colour premultiplied by alpha, so the picture is the direct one within rounding.
/// </summary>
internal sealed class CanvasCache : IDisposable
{
    private const int Tile = 16;
    private RenderTexture2D target;
    private Texture2D copy;
    private CoveredTiles? tiles;
    private ulong inTexture, lastFrame;
    private bool filled;

    /// <summary>Off, every frame draws the canvases straight to the screen.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Frames whose canvases were put on screen from the texture.</summary>
    public int FramesFromTexture { get; private set; }

    /// <summary>Times the texture was drawn again.</summary>
    public int TextureDrawn { get; private set; }

    public void Draw(InterfaceWorld ui, RaylibRenderFrame frame)
    {
        ulong outer = FrameSignature.Value;
        bool probing = FrameSignature.Probing;
        FrameSignature.Begin(probing: true);
        InterfacePass.DrawCanvases(ui, frame);
        ulong canvases = FrameSignature.Value;
        FrameSignature.Resume(outer, probing);
        FrameSignature.Add(canvases);
        if (probing || canvases == FrameSignature.Empty) return;

        bool steady = canvases == lastFrame;
        lastFrame = canvases;
        bool fits = tiles is not null && tiles.Width == frame.Width && tiles.Height == frame.Height;
        if (Enabled && filled && fits && canvases == inTexture)
        {
            PutOnScreen();
            return;
        }
        if (Enabled && steady)
        {
            Fill(ui, frame, canvases);
            PutOnScreen();
            return;
        }
        DrawUnsigned(ui, frame);
    }

    /// <summary>The canvases drawn where drawing goes now, their calls left out of the frame's signature, which has them already.</summary>
    private static void DrawUnsigned(InterfaceWorld ui, RaylibRenderFrame frame)
    {
        ulong kept = FrameSignature.Value;
        InterfacePass.DrawCanvases(ui, frame);
        FrameSignature.Resume(kept, probing: false);
    }

    private unsafe void Fill(InterfaceWorld ui, RaylibRenderFrame frame, ulong canvases)
    {
        int width = frame.Width, height = frame.Height;
        if (tiles is null || tiles.Width != width || tiles.Height != height)
        {
            if (tiles is not null) Unload();
            target = Rl.LoadRenderTexture(width, height);
            var blank = Rl.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
            copy = Rl.LoadTextureFromImage(blank);
            Rl.UnloadImage(blank);
            tiles = new CoveredTiles(width, height, Tile);
        }
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blends as on screen; alpha gathers what each layer covers, so the texture is premultiplied.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        DrawUnsigned(ui, frame);
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        var picture = Rl.LoadImageFromTexture(target.Texture);
        try
        {
            tiles.Mark(new ReadOnlySpan<byte>(picture.Data, 4 * width * height));
            Rl.UpdateTexture(copy, picture.Data);
        }
        finally
        {
            Rl.UnloadImage(picture);
        }
        inTexture = canvases;
        filled = true;
        TextureDrawn++;
    }

    private void PutOnScreen()
    {
        var runs = tiles!.Runs;
        if (runs.Length > 0)
        {
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            int height = tiles.Height;
            for (int i = 0; i < runs.Length; i++)
            {
                var run = runs[i];
                // The texture's rows run from the bottom up.
                var source = new Rectangle(run.X, height - run.Y - run.Height, run.Width, -run.Height);
                Rl.DrawTexturePro(copy, source, run, Vector2.Zero, 0, Raylib_cs.Color.White);
            }
            Rl.EndBlendMode();
        }
        FramesFromTexture++;
    }

    private void Unload()
    {
        Rl.UnloadRenderTexture(target);
        Rl.UnloadTexture(copy);
    }

    public void Dispose()
    {
        if (tiles is not null) Unload();
        tiles = null;
        filled = false;
    }
}
