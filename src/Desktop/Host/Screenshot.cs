namespace Desktop.Host;

using Raylib_cs;
using Engine;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
public static class Screenshot
{
    /// <summary>Call before the frame ends: the back buffer is gone after the swap.</summary>
    public static bool Capture(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the screenshot {full}: {ex.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full))
            {
                Log.Info($"Screenshot written to {full}");
                return true;
            }
            Log.Error($"Cannot write the screenshot {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
