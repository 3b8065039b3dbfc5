using PedalRush.Engine.Core;

namespace PedalRush.Game.content.behaviours;

/// <summary>Shows one environment's scenery round the garage stand (its mood comes with it).</summary>
public sealed class EnvironmentShowcase : Component
{
    public GameObject[] Environments = Array.Empty<GameObject>();
    /// <summary>Each environment's far ring, hidden where the weather would hide it.</summary>
    public GameObject[] Backdrops = Array.Empty<GameObject>();

    public int Shown { get; private set; } = -1;

    public void Show(int n) => Show(n, force: false);

    /// <summary>Shows environment <paramref name="n"/>; forced, its mood is laid on again.</summary>
    public void Show(int n, bool force)
    {
        if ((uint)n >= (uint)Environments.Length) n = 0;
        if (n == Shown && !force) return;
        Shown = n;
        for (int i = 0; i < Environments.Length; i++) Environments[i].SetActive(false);
        Environments[n].SetActive(true);
    }

    public void ShowBackdrop(bool shown)
    {
        foreach (var b in Backdrops) b?.SetActive(shown);
    }
}
