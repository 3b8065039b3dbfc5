using System.Collections;
using System.Globalization;
using PedalRush.Engine.Content;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>
/// The start loader: asks the host where the content packages are, loads them one by one under a progress bar
/// and opens the first content scene. When a package is missing or broken, or the host names none, the loop
/// stops there and the screen says so, offering to try again or to go on with the content built in.
/// </summary>
public sealed class LoadFromFileExample : Component
{
    public List<string> PathArr = new();
    public string sceneName = "";
    public Image? LodingImage;

    // The failure notice (not a silent, frozen bar).
    public GameObject? failView;
    public Text? failText;

    /// <summary>How long to wait for the host's list before saying it did not come.</summary>
    public float answerWait = 5f;

    private bool answered;
    private bool loading;

    /// <summary>Packages loaded by this loader, in order.</summary>
    public List<ContentBundle> Loaded { get; } = new();

    protected override void Start()
    {
        failView?.SetActive(false);
        Ask();
    }

    private void Ask()
    {
        Log.Info("加载AB包");
        answered = false;
        ClientIdeSystem.Control(ClientIde.ABPath, (string[] paths) =>
        {
            if (IsDestroyed) return;
            answered = true;
            CancelScheduled(nameof(NoAnswer));
            if (paths.Length == 0)
            {
                Fail("主机没有提供内容包。", "The host named no content packages.");
                return;
            }
            PathArr = new List<string>(paths);
            Begin();
        });
        Schedule(nameof(NoAnswer), answerWait);
    }

    private void NoAnswer()
    {
        if (answered || loading) return;
        Fail("没有收到内容包的位置。", "The host did not say where the content packages are.");
    }

    private void Begin()
    {
        if (loading) return;
        loading = true;
        failView?.SetActive(false);
        StartRoutine(LoadAll(StartGame));
    }

    public void StartGame()
    {
        Log.Info("AB包加载完成");
        World.Scenes.LoadScene(sceneName);
    }

    /// <summary>The failure notice's retry button: the same list again, or a new question to the host.</summary>
    public void Retry()
    {
        failView?.SetActive(false);
        if (LodingImage is not null) LodingImage.FillAmount = 0;
        if (PathArr.Count == 0) Ask();
        else Begin();
    }

    private IEnumerator LoadAll(Action done)
    {
        while (!BundleCache.Ready) yield return null;
        int n = PathArr.Count;
        for (int k = 1; k <= n; k++)
        {
            StartRoutine(Progress(k, n));
            var path = PathArr[k - 1];
            if (string.IsNullOrEmpty(path)) continue;
            while (!BundleCache.Ready)
            {
                Log.Info("加载失败");
                yield return null;
            }
            var load = BundleCache.Load(path, 1);
            while (!load.IsDone) yield return null;
            if (load.Error is not null)
            {
                Log.Error(load.Error);
                loading = false;
                var file = load.FileName;
                if (load.Missing) Fail($"找不到内容包 {file}。", $"The content package {file} is missing.");
                else Fail($"内容包 {file} 已损坏，无法读取。", $"The content package {file} is damaged and cannot be read.");
                yield break;
            }
            Keep(load.Bundle!);
        }
        PathArr.Clear();
        loading = false;
        done();
    }

    private IEnumerator Progress(int k, int n)
    {
        float target = k / (float)n;
        Log.Info(k.ToString(CultureInfo.InvariantCulture) + " " + n.ToString(CultureInfo.InvariantCulture) + " " + target.ToString(CultureInfo.InvariantCulture));
        float value = 0;
        while (value <= target)
        {
            yield return new WaitSeconds(0.01f);
            value += 0.05f;
            if (LodingImage is not null && !LodingImage.IsDestroyed) LodingImage.FillAmount = value;
        }
    }

    // Loaded pictures and texts become resources under "Bundles/<package>/<entry>".
    private void Keep(ContentBundle bundle)
    {
        Loaded.Add(bundle);
        var res = World.Resources;
        foreach (var (name, texture) in bundle.Pictures)
        {
            var t = texture;
            res.RegisterAsset($"Bundles/{bundle.Name}/{name}", () => new Sprite(t, name: bundle.Name + "/" + name));
        }
        foreach (var (name, text) in bundle.Texts)
        {
            var s = text;
            res.RegisterAsset($"Bundles/{bundle.Name}/{name}", () => s);
        }
    }

    private void Fail(string zh, string en)
    {
        if (failText is not null) failText.Content = AdShow.AdFanYi(zh, en);
        failView?.SetActive(true);
    }
}
