namespace Busloads.Platform;

/// <summary>Marks a non-public field (or an auto property's backing field with <c>[field: Copied]</c>)
/// that cloning copies; public fields are always copied.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopiedAttribute : Attribute { }

/// <summary>Marks a public field that cloning leaves at the new component's initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
