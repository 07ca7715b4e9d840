using System.Text.Json;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// The window's placement between runs, in <c>window.json</c> in the data folder:
/// <c>{"x":…,"y":…,"width":…,"height":…,"fullscreen":false}</c>. A damaged file or absurd values are ignored with a
/// warning that names the file; the window then opens as it would without one.
/// </summary>
internal static class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>Where the placement is kept for the data folder <paramref name="dataFolder"/>.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The placement stored at <paramref name="path"/>, or null (with the warning, when there was a file).</summary>
    public static WindowPlacement? Load(string path, out string? warning)
    {
        warning = null;
        // A named pipe would be waited on for ever, a device read without end.
        if (RegularFile.DescribeIfNotRegular(path) is { } kind)
        {
            warning = $"The window placement {RegularFile.Refusal(path, kind)}; it is ignored.";
            return null;
        }
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warning = $"The window placement {path} cannot be read ({e.Message}); the window opens at its usual size.";
            return null;
        }
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            var placement = new WindowPlacement(
                Whole(root, "x"), Whole(root, "y"), Whole(root, "width"), Whole(root, "height"),
                root.GetProperty("fullscreen").GetBoolean());
            if (placement.Problem() is { } problem)
            {
                warning = $"The window placement {path} holds {problem}; it is ignored.";
                return null;
            }
            return placement;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            warning = $"The window placement {path} is damaged ({e.Message}); it is ignored.";
            return null;
        }
    }

    private static int Whole(JsonElement root, string name) => root.GetProperty(name).GetInt32();

    /// <summary>Writes the placement through a temporary file, so a run killed meanwhile leaves the old one; returns the warning on failure.</summary>
    public static string? Save(string path, WindowPlacement placement)
    {
        // Whatever stands there in place of the file is left alone.
        if (RegularFile.DescribeIfNotRegular(path) is { } kind) return $"The window placement is not saved: {RegularFile.Refusal(path, kind)}.";
        var temporary = path + ".new";
        try
        {
            using (var stream = File.Create(temporary))
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                writer.WriteNumber("x", placement.X);
                writer.WriteNumber("y", placement.Y);
                writer.WriteNumber("width", placement.Width);
                writer.WriteNumber("height", placement.Height);
                writer.WriteBoolean("fullscreen", placement.Fullscreen);
                writer.WriteEndObject();
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return $"The window placement {path} could not be saved ({e.Message}).";
        }
    }
}
