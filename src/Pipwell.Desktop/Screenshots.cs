using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG at a full path.</summary>
internal static class Screenshots
{
    // TakeScreenshot would keep only the file name and write into the working directory, so the image is read and exported here.
    public static void Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {path} not saved: {e.Message}");
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = ReadWindow();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {path}.");
        else Log.Error($"Screenshot {path} not saved: the image could not be written.");
    }

    // The window's pixels as drawn. LoadImageFromScreen would multiply the size by the desktop's scale factor, which
    // the window's pixels already include, and read past them.
    private static unsafe Image ReadWindow()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
