using PedalRush.Engine.Core;

namespace PedalRush.Game.host;

/// <summary>A mask over advert areas; hidden when it starts and again whenever the host says so.</summary>
public sealed class JADMask : Component
{
    public GameObject? View;

    protected override void Start() => View?.SetActive(false);

    /// <summary>The host's "abMask" message; its text is not read.</summary>
    public void Show(string text) => View?.SetActive(false);
}
