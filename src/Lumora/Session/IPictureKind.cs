using Lumora.Data;

namespace Lumora.Session;

/// <summary>
/// A level kind that presents the picture, sitting disabled on the picture's object until a level of its kind
/// comes: its hand-off, registered with <see cref="LevelKinds"/>, then enables it and hands it the level's saved record.
/// </summary>
public interface IPictureKind
{
    void OnStart(LevelInfo data);
}
