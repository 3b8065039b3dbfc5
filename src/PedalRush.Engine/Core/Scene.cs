namespace PedalRush.Engine.Core;

/// <summary>A loaded scene: its name and build index. Objects know the scene they belong to.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex, int loadNumber)
    {
        Name = name;
        BuildIndex = buildIndex;
        LoadNumber = loadNumber;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>Counts loads, so two loads of one scene are told apart.</summary>
    public int LoadNumber { get; }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
