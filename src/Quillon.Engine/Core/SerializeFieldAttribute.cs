namespace Quillon.Engine;

/// <summary>A private field that is a setting: clones copy it like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
