namespace Gemward.Engine;

/// <summary>
/// Declares a component class as a template found at <see cref="Path"/> (a resource path without
/// extension, e.g. "Buff/PowerBuff"). The registry builds the prototype on first use: an object
/// named after the last path segment carrying the component; a static method
/// <c>static void BuildTemplate(GameObject prototype)</c> on the class may add more to it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>Picture key of the template (defaults to its path).</summary>
    public string? Picture { get; init; }

    /// <summary>Free words for generated art and sound (kind, race, quality, name words).</summary>
    public string? Hints { get; init; }
}

/// <summary>A field of a template component that references another template by path.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateRefAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>Marks a non-public field as template data that instances copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute { }

/// <summary>Keeps a public field out of template copying; instances get its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
