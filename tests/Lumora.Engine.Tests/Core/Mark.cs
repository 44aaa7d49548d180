namespace Lumora.Engine.Tests.Core;

/// <summary>A record with no parameterless constructor.</summary>
[Serializable]
public sealed record Mark(string Label, Linked? Owner);
