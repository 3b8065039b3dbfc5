using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Game.host;

/// <summary>Starts the host's operate events in a scene by copying their templates under itself.</summary>
public sealed class JOperateFunction : Component
{
    public GameObject? LBR;
    public GameObject? RP;
    /// <summary>The apology bag, which the host starts with its own operate type.</summary>
    public GameObject? AFD;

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
        else if (type == JOperate.AFD)
        {
            Log.Info("补偿福袋事件处理");
            Show(AFD);
        }
    }

    private void Show(GameObject? template)
    {
        if (template is null) return;
        var copy = Instantiate(template, Transform);
        copy.SetActive(true);
    }
}
