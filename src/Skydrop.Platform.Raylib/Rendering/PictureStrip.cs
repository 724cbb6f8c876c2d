using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>Pictures set side by side in one, each scaled to the same height, for a page that shows a level in a few frames.</summary>
public static class PictureStrip
{
    /// <summary>Writes <paramref name="frames"/> (PNG files) left to right into <paramref name="path"/>, each <paramref name="height"/> pixels high with a small gap between; false when one cannot be read or the strip cannot be written.</summary>
    public static bool Write(IReadOnlyList<string> frames, string path, int height, int gap = 6)
    {
        if (frames.Count == 0) return false;
        var images = new List<Image>(frames.Count);
        try
        {
            int width = -gap;
            foreach (var frame in frames)
            {
                var image = Rl.LoadImage(frame);
                if (image.Width <= 0 || image.Height <= 0) return false;
                Rl.ImageResize(ref image, image.Width * height / image.Height, height);
                images.Add(image);
                width += image.Width + gap;
            }
            var strip = Rl.GenImageColor(width, height, Raylib_cs.Color.White);
            try
            {
                int x = 0;
                foreach (var image in images)
                {
                    var whole = new Rectangle(0, 0, image.Width, image.Height);
                    Rl.ImageDraw(ref strip, image, whole, new Rectangle(x, 0, image.Width, image.Height), Raylib_cs.Color.White);
                    x += image.Width + gap;
                }
                return OwnFileWrites.ExportImage(strip, path);
            }
            finally
            {
                Rl.UnloadImage(strip);
            }
        }
        finally
        {
            foreach (var image in images) Rl.UnloadImage(image);
        }
    }
}
