using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Game.host;

/// <summary>Starts the host's operate events in a scene by copying their templates under itself.</summary>
public sealed class JOperateFunction : Component
{
    public GameObject? LBR;
    public GameObject? RP;

    public void AcceptOperate(string type)
    {
        Log.Info("接收到类型" + type + ",请求显示");
        if (type == JOperate.LBR)
        {
            Log.Info("福袋雨事件处理");
            Show(LBR);
        }
        else if (type == JOperate.RP)
        {
            Log.Info("随机道具事件处理");
            Show(RP);
        }
    }

    private void Show(GameObject? template)
    {
        if (template is null) return;
        var copy = Instantiate(template, Transform);
        copy.SetActive(true);
    }
}
