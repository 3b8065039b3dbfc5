namespace PedalRush.Game.host;

/// <summary>Close-button layout and click behaviour of a native advert card.</summary>
public sealed class QorADConfig
{
    public bool closeBgBtn;
    public bool isTest;
    public bool isTextBtn;
    public int closeBtnWidth;
    public int closeBtnHeight;
    public int closePosX;
    public int closePosY;
}
