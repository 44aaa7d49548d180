/*
 * Looks up each fixed name through ContentFolder and records what is missing or of the wrong
 * format as a problem line, so one bad asset does not hide the next.
 */
namespace Lumora.ContentBuilder.Checking;

/// <summary>Checks the sounds, the music and the interface icons the game asks for by name.</summary>
internal sealed class AssetChecker(ContentFolder folder, Problems problems)
{
    public void Check()
    {
        foreach (var name in ContentNames.Sounds)
        {
            CheckSound(ContentNames.SoundFolder + "/" + name);
        }
        CheckSound(ContentNames.MusicPath);
        foreach (var icon in ContentNames.Icons)
        {
            var resource = ContentNames.IconFolder + "/" + icon;
            if (folder.PictureFault(resource) is { } fault)
            {
                problems.Add(resource + ".png", Problems.WholeFile, fault);
            }
        }
    }

    private void CheckSound(string resource)
    {
        var path = folder.FindSound(resource);
        if (path == null)
        {
            // The lookup also takes ".ogg", but a missing sound is reported under ".wav", its
            // first choice.
            problems.Add(resource + ".wav", Problems.WholeFile, "is missing");
            return;
        }
        // Only WAV files have their header read; a sound found as ".ogg" passes by existing.
        if (path.EndsWith(".wav", StringComparison.Ordinal) && !IsPcmWave(path))
        {
            problems.Add(folder.Relative(path), Problems.WholeFile, "is not a 16-bit PCM WAV file");
        }
    }

    private static bool IsPcmWave(string path)
    {
        // 36 bytes reach just past the bit depth at offset 34, provided the format chunk directly
        // follows "WAVE".
        var head = new byte[36];
        using var stream = File.OpenRead(path);
        if (stream.Read(head, 0, head.Length) < head.Length)
        {
            return false;
        }
        var text = System.Text.Encoding.ASCII.GetString(head);
        var format = BitConverter.ToUInt16(head, 20);
        var bits = BitConverter.ToUInt16(head, 34);
        return text.StartsWith("RIFF", StringComparison.Ordinal) && text[8..16] == "WAVEfmt " && format == 1 && bits == 16;
    }
}
