using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes;
using Lumora.Session;
using Lumora.Tests.Data;
using Lumora.Tests.Session;

namespace Lumora.Tests.Kinds;

/// <summary>
/// A small game of one pixelated directory ("fruit") and one scratch-off directory ("sport"), with a picture
/// per level, the pen and the kinds' sounds, driven as a player drives it: taps on the sharpen button, strokes
/// of the mouse across the picture.
/// </summary>
public sealed class KindGame : IDisposable
{
    public const string Pixel = "fruit";
    public const string Scratch = "sport";
    public const int PictureSize = 240;
    public const int PixelatePrice = 15;
    public const int ScratchPrice = 3;

    public KindGame(string extraSettings = "", string? question = null)
    {
        var fruit = Kind(Pixel, GameType.Pixel, "apple", "pear");
        if (question is not null) fruit.Levels[0].imageText = question;
        var sport = Kind(Scratch, GameType.Erasure, "golf", "judo");
        var settings = $$"""
            { "colors": ["#4DABF7", "#FFFFFF"], "defaultWinReward": 25, "solveTaskCost": 60, "startCoins": 200,
              "Languages": ["english"], "fullLettersCount": 10, "isRatePopupNeeded": false, "enableEducation": false,
              "pixelateCost": {{PixelatePrice}}, "erasureCost": {{ScratchPrice}}, "pen": "Textures/pen" {{extraSettings}} }
            """;
        Session = new SessionGame(settings, "qwxz", WritePictures, fruit, sport);
        Audio = new RecordingAudio();
        Lumora.Engine.Services.Audio = Audio;
    }

    public SessionGame Session { get; }
    public RecordingAudio Audio { get; }
    public GameHarness Harness => Session.Harness;
    public EngineHost Host => Session.Host;
    public DataManager Data => Session.Data;
    public UIManager Ui => Session.Ui;
    public PixelManager Pixels => Ui.taskImage!.GetComponent<PixelManager>()!;
    public ErasureManager Eraser => Ui.taskImage!.GetComponent<ErasureManager>()!;
    public Material PictureMaterial => Ui.taskImage!.material!;
    public int Grid => (int)PictureMaterial.GetFloat(PixelManager.CountU);
    public int Coins => Data.GetCoinsCount();
    public string OwnMaskPath => Path.Combine(Harness.DataDirectory, Scratch + MaskFile.Suffix);

    /// <summary>Gives a directory a saved record before it is opened, as an earlier visit would have left it.</summary>
    public void Resume(LevelInfo record) => Data.saveInstance.SetDirectoryState(record);

    public void SetCoins(int coins) => Data.EarnCoins(coins - Coins, false);

    public void Open(string directory) => Session.Open(directory);

    /// <summary>Quits and starts the game again on the same data folder, with the recording audio back in place.</summary>
    public void Restart()
    {
        Harness.Restart();
        Lumora.Engine.Services.Audio = Audio;
    }

    /// <summary>Leaves the level for the start scene, as the back button does; the level state is saved on the way.</summary>
    public void Leave()
    {
        SceneManager.LoadScene(GameScenes.Start);
        Host.Steps(3);
    }

    public bool Played(string sound) => Audio.OneShots.Any(s => s.Clip.name == sound);

    public void TapSharpen()
    {
        Host.Tap(Pixels.pixelateButton!.gameObject);
    }

    public void WaitForStep() => Assert.True(Host.RunUntil(() => !Pixels.IsRunning, 5), "the sharpening step never ended");

    /// <summary>
    /// Presses the mouse where the pen point lands at a share of the picture (0..1 across and up), moves it
    /// sideways by the given share each frame for a number of frames, and releases.
    /// </summary>
    public void Stroke(float fromX, float y, float stepX, int frames, bool release = true)
    {
        Host.PointerDown(FingerFor(fromX, y));
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.PointerMove(FingerFor(fromX + stepX * i, y));
            Host.Step();
        }
        if (!release) return;
        Host.PointerUp(FingerFor(fromX + stepX * frames, y));
        Host.Step();
    }

    /// <summary>The screen point of the finger whose pen point lies at a share of the picture.</summary>
    public Vector2 FingerFor(float x, float y)
    {
        var box = Eraser.colliderBox!.worldRect;
        var pen = new Vector3(box.xMin + box.width * x, box.yMin + box.height * y, 0);
        var finger = Camera.main.WorldToScreenPoint(pen - Eraser.penOffest);
        return new Vector2(finger.x, finger.y);
    }

    public Color32[] MaskPixels => Eraser.maskTexture!.GetPixels32();

    public static int Scratched(Color32[] mask) => mask.Count(p => p.a > 0);

    /// <summary>A PNG of the picture's size whose lower half is scratched.</summary>
    public static byte[] HalfScratchedMask(int size = PictureSize)
    {
        var pixels = new Color32[size * size];
        for (var i = 0; i < pixels.Length / 2; i++) pixels[i] = new Color32(255, 255, 255, 255);
        return ImageConversion.EncodePng(pixels, size, size);
    }

    public void Dispose() => Session.Dispose();

    private static TasksDictionary Kind(string name, GameType type, params string[] answers)
    {
        var dir = SessionGame.Directory(name, answers);
        dir.gameType = type;
        foreach (var level in dir.Levels) level.gameType = type;
        return dir;
    }

    private static void WritePictures(string content)
    {
        foreach (var dir in new[] { Pixel, Scratch })
        {
            Directory.CreateDirectory(Path.Combine(content, dir));
            for (var level = 1; level <= 2; level++)
                File.WriteAllBytes(Path.Combine(content, dir, level + ".png"), Picture(PictureSize, level));
        }
        Directory.CreateDirectory(Path.Combine(content, "Textures"));
        File.WriteAllBytes(Path.Combine(content, "Textures", "pen.png"), ErasureManager.SoftRoundPen().EncodeToPNG());
        foreach (var sound in new[] { "wrong", PixelManager.Sound, "start" })
            File.WriteAllBytes(Path.Combine(content, "Sounds", sound + ".wav"), Fixtures.Wav());
    }

    private static byte[] Picture(int size, int seed)
    {
        var pixels = new Color32[size * size];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)(i % size), (byte)(i / size), (byte)(seed * 90), 255);
        return ImageConversion.EncodePng(pixels, size, size);
    }
}
