namespace PedalRush.Engine.Rendering;

/// <summary>A texture a camera draws into (a mirror); its pixels live on the GPU only.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "render target") : base(width, height, new byte[4], name, true) { }
}
