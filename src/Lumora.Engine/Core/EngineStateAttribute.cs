namespace Lumora.Engine;

/// <summary>Marks a field as engine bookkeeping: cloning neither copies nor remaps it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EngineStateAttribute : Attribute;
