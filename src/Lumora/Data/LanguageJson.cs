using System.Text.Json.Serialization;

namespace Lumora.Data;

/// <summary>
/// The reader of the language file made when the game is built: the reflection-made one spent most of the start
/// scene's build on its first use, writing and compiling readers for every type of the file.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class LanguageJson : JsonSerializerContext;
