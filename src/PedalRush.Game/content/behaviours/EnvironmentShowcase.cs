using PedalRush.Engine.Core;

namespace PedalRush.Game.content.behaviours;

/// <summary>Shows one environment's scenery round the garage stand (its mood comes with it).</summary>
public sealed class EnvironmentShowcase : Component
{
    public GameObject[] Environments = Array.Empty<GameObject>();

    public int Shown { get; private set; } = -1;

    public void Show(int n)
    {
        if ((uint)n >= (uint)Environments.Length) n = 0;
        if (n == Shown) return;
        Shown = n;
        for (int i = 0; i < Environments.Length; i++) Environments[i].SetActive(i == n);
    }
}
