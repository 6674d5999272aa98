namespace Ravelstrike.Engine.Core;

/// <summary>A named piece of text the content ships with (a names list, a table), kept in the resource store.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;

    public string text { get; } = text;

    public override string ToString() => name;
}
