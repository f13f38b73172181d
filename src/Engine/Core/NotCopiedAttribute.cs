namespace Engine;

/// <summary>Marks a component field that Instantiate leaves at its default in the copy (runtime state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
