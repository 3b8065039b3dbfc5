/*
 * Stands in for the game's message receiver so that tests can compare which host answers arrived,
 * with what text and in what order. HostRig attaches it to an object under the receiver's name and
 * passes its method list to the host channel.
 */
using PedalRush.Engine.Core;

namespace PedalRush.Host.Tests;

/// <summary>Stands where the game's receiver stands and writes down every message it gets.</summary>
public sealed class FakeReceiver : Component
{
    /// <summary>
    /// Names as the host sends them; a new handler below needs its name added here too, since
    /// HostRig allows methods from this array.
    /// </summary>
    public static readonly string[] Methods =
        { "callMsg", "callFail", "callChannel", "callImgArr", "callBool", "callYSVal", "callAbPath", "callAcceptOperate", "callNaviteData", "callIconNaviteData" };

    public List<(string Method, string Text)> Got { get; } = new();

    public void callMsg(string t) => Got.Add(("callMsg", t));
    public void callFail(string t) => Got.Add(("callFail", t));
    public void callChannel(string t) => Got.Add(("callChannel", t));
    public void callImgArr(string t) => Got.Add(("callImgArr", t));
    public void callBool(string t) => Got.Add(("callBool", t));
    public void callYSVal(string t) => Got.Add(("callYSVal", t));
    public void callAbPath(string t) => Got.Add(("callAbPath", t));
    public void callAcceptOperate(string t) => Got.Add(("callAcceptOperate", t));
    public void callNaviteData(string t) => Got.Add(("callNaviteData", t));
    public void callIconNaviteData(string t) => Got.Add(("callIconNaviteData", t));
}
