/*
 * Renders each effect and then the music loop to WAV files under the content folder; the effects
 * share one sample rate, the music has its own, and the returned count includes the loop.
 */
using Lumora.ContentBuilder.Checking;

namespace Lumora.ContentBuilder.Sounds;

/// <summary>Synthesizes every sound effect and the music loop from content-src/sounds.json.</summary>
internal static class SoundBuilder
{
    public static int Build(SoundRecipes recipes, string contentRoot)
    {
        foreach (var (name, recipe) in recipes.Sounds)
        {
            var path = Path.Combine(contentRoot, ContentNames.SoundFolder, name + ".wav");
            WavFile.Write(path, Synth.Render(recipe, recipes.SampleRate), recipes.SampleRate);
        }
        var music = recipes.Music;
        WavFile.Write(Path.Combine(contentRoot, ContentNames.MusicPath + ".wav"), MusicComposer.Render(music), music.SampleRate);
        return recipes.Sounds.Count + 1;
    }
}
