using System.Text.Json.Serialization;

namespace Lumora.Rewards;

/// <summary>
/// The reader of the ads' settings made when the game is built: on the way to the first menu, a reflection-made
/// one spent more time writing and compiling itself than all the other settings took to read.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MobileAdsSettings))]
internal sealed partial class RewardsJson : JsonSerializerContext;
