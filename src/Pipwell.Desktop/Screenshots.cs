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
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {path}.");
        else Log.Error($"Screenshot {path} not saved: the image could not be written.");
    }
}
