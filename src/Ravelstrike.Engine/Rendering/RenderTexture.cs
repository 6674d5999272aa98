namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen (picture-in-picture views). The host keeps
/// one render target per instance, sized <see cref="Texture.width"/> × <see cref="Texture.height"/>,
/// and shows it wherever a material or an interface image refers to it.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
}
