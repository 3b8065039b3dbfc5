/*
 * Builds the power-up store as a small 3D scene with its own camera and returns its root, switched
 * off, with the PurchaseItems component that runs it. Build places pictures, models and text at
 * set depths and hands the parts that change to PurchaseItems, and the balance text to TotalCoins.
 * Each button exists twice, as a disc with a collider and as a clear touch pad on a canvas, tied
 * together by the disc's name and by shared position constants. The layer is set on the finished
 * scene before the touch canvas is added.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.content.art;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.content.hud;
using PedalRush.Game.content.panels;
using PedalRush.Game.menus;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.garage;

/// <summary>
/// The power-up store: a counter seen by its own camera, far from the showroom, with the nitro can and the
/// magnet on show, their 3D buy buttons and read-outs, and a back button. One unit of its layout is 100
/// canvas units of a 720-high screen, so touch pads on a canvas lie exactly over the 3D buttons.
/// </summary>
internal static class PowerUpStore
{
    /// <summary>
    /// The store's camera draws this layer alone, so an object that is not on it does not appear in
    /// the store.
    /// </summary>
    public const int Layer = 9;
    /// <summary>
    /// Only the root is placed here; the parts use local positions, so changing this moves the
    /// store as a whole.
    /// </summary>
    public static readonly Vector3 Origin = new(0, -3000, 0);

    // The cards (centres at ±CardX) and the buttons, in store units; the touch pads use the same figures.
    private const float CardX = 2.15f, CardY = -0.08f;
    /// <summary>
    /// Half the width is 1.95, so the right card runs from 0.2 to 4.1 and the left mirrors it,
    /// leaving 0.4 between them.
    /// </summary>
    private static readonly Vector2 CardSize = new(3.9f, 4.86f);
    private static readonly Vector2 NitroButton = new(-CardX, -1.48f), MagnetButton = new(CardX, -1.48f), BackButton = new(-4.2f, 3.12f);
    private const float ButtonSize = 1.0f, BackSize = 0.78f;

    /// <summary>
    /// Subtracting 1.5 centres four bars on the card: i = 0 to 3 gives 1.28, 1.86, 2.44 and 3.02.
    /// With bars 0.5 wide the gap is 0.08. A different number of bars needs a different middle.
    /// </summary>
    private static float BarX(int i) => CardX + (i - 1.5f) * 0.58f;

    public static (GameObject Store, PurchaseItems Items) Build(TotalCoins coins)
    {
        var store = new GameObject("Storemenu");
        store.Transform.Position = Origin;
        var camGo = new GameObject("Cam", store.Transform);
        camGo.Transform.LocalPosition = Vector3.Zero;
        var cam = camGo.AddComponent<Camera>();
        cam.Projection = CameraProjection.Orthographic;
        // This is half the visible height, so the camera shows 7.2 units, which matches 720 canvas
        // units at 100 each. Changing it alone would shift the discs away from their touch pads.
        cam.OrthographicSize = 3.6f;
        cam.NearClip = 0.5f;
        // The camera looks along +Z and the contents stand between about 14 and 19, well inside
        // the clip range. A smaller Z is nearer: band 19, cards 17, text 15, buttons 14.
        cam.FarClip = 40f;
        cam.Depth = 20f;
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = Color.FromHex("#13213f");
        // 1 << 9 sets the single bit of layer 9.
        cam.CullingMask = 1 << Layer;
        var sun = new GameObject("StoreLight", store.Transform);
        sun.Transform.EulerAngles = new Vector3(35, -25, 0);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var items = store.AddComponent<PurchaseItems>();
        items.Cam = cam;

        // Backdrop: the page's top band, and a framed card per power-up as on every other screen.
        var band = new MeshBuilder().Box(new Vector3(0, 3.12f, 19), new Vector3(30, 0.96f, 0.1f), Color.FromHex("#0b1530")).Build("store band");
        Solid("StoreBand", store.Transform, band, Vector3.Zero);
        Picture("NitroCard", store.Transform, new Vector3(-CardX, CardY, 17), CardSize, StorePictures.Card());
        Picture("MagnetCard", store.Transform, new Vector3(CardX, CardY, 17), CardSize, StorePictures.Card());

        Text3D("Title", store.Transform, new Vector3(0, 3.12f, 15), PanelKit.Say("道具商店", "POWER-UPS"), 0.56f, PanelKit.Gold);
        // The balance in the game's coin pill, top right.
        Picture("CoinPill", store.Transform, new Vector3(3.55f, 3.12f, 16), new Vector2(1.9f, 0.56f), StorePictures.Pill());
        Picture("CoinIcon", store.Transform, new Vector3(2.62f, 3.12f, 15.5f), new Vector2(0.68f, 0.68f), StorePictures.Coin());
        // TotalCoins gets the text object itself; "0" only stands there until a balance is
        // written.
        coins.coinsTxt = Text3D("coinsTxt", store.Transform, new Vector3(3.75f, 3.12f, 15), "0", 0.34f, Color.White);

        // The nitro card: name, the can, price, units owned, the buy button with its caption.
        Text3D("NitroName", store.Transform, new Vector3(-CardX, 1.95f, 15), PanelKit.Say("氮气", "NITRO"), 0.36f, PanelKit.Gold);
        var can = PickupArt.BuildNitro(store.Transform);
        can.Transform.LocalPosition = new Vector3(-CardX, 0.68f, 16);
        can.Transform.LocalScale = new Vector3(1.7f);
        Price("NitroPrice", store.Transform, -CardX, PanelKit.Say("每次 200", "200 each"));
        var owned = Text3D("NitroOwned", store.Transform, new Vector3(-CardX + 0.12f, -0.72f, 15), PanelKit.Say("拥有", "Owned"), 0.26f, PanelKit.Dim);
        // The caption ends at 0.12 and the count begins at 0.34 from the card's centre, so a
        // longer word or number grows outwards and the two cannot meet.
        owned.Anchor = TextAnchor.MiddleRight;
        items.NitrousCountTxt = Text3D("NitrousCountTxt", store.Transform, new Vector3(-CardX + 0.34f, -0.72f, 15), "0", 0.36f, PanelKit.Gold);
        items.NitrousCountTxt.Anchor = TextAnchor.MiddleLeft;

        // The magnet card: four level bars under the price.
        Text3D("MagnetName", store.Transform, new Vector3(CardX, 1.95f, 15), PanelKit.Say("磁铁", "MAGNET"), 0.36f, PanelKit.Gold);
        var magnet = PickupArt.BuildMagnet(store.Transform);
        magnet.Transform.LocalPosition = new Vector3(CardX, 0.68f, 16);
        magnet.Transform.LocalScale = new Vector3(1.7f);
        Price("MagnetPrice", store.Transform, CardX, PanelKit.Say("每级 1000", "1000 a level"));
        var barMesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.5f, 0.26f, 0.1f), Color.White).Build("magnet bar");
        // The four dark slots are baked into one mesh at their final places, so their object sits
        // at zero. They are 0.04 larger than the bars and 0.1 further back, which leaves a thin
        // rim around a lit bar.
        var slots = new MeshBuilder();
        for (int i = 0; i < 4; i++) slots.Box(new Vector3(BarX(i), -0.72f, 15.2f), new Vector3(0.54f, 0.3f, 0.05f), Color.FromHex("#0c1630"));
        Solid("MagnetSlots", store.Transform, slots.Build("magnet slots"), Vector3.Zero);
        var bars = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            bars[i] = Solid("MagnetPower" + (i + 1), store.Transform, barMesh, new Vector3(BarX(i), -0.72f, 15.1f));
            // Replaces the plain material from Solid with one per bar; the emission keeps the red
            // bright beyond what the light gives.
            bars[i].GetComponent<MeshRenderer>()!.SharedMaterial = new Material("bar") { Color = Color.FromHex("#ff5a4a"), Emission = Color.FromHex("#701a14") };
            // The bars start switched off, showing the empty slots; PurchaseItems receives them
            // from left to right as 1 to 4.
            bars[i].SetActive(false);
        }
        items.MagnetPower1 = bars[0];
        items.MagnetPower2 = bars[1];
        items.MagnetPower3 = bars[2];
        items.MagnetPower4 = bars[3];

        // The three 3D buttons: discs with colliders the ray finds by name; the captions sit under them, inside the cards.
        items.BuyNitrousTexture = Pair(HudTextures.Pair(HudIcon.Flame, Color.FromHex("#ff7a1a")));
        // The object name is the button's identity: the touch pad for it carries the same text, so
        // the two must be changed together, as for the other two buttons.
        items.BuyNitrousRender = Disc("BuyNitrous", store.Transform, NitroButton, ButtonSize, items.BuyNitrousTexture[0]);
        items.BuyMagnetTexture = Pair(HudTextures.Pair(HudIcon.Play, Color.FromHex("#2fa35a")));
        items.BuyMagnetRender = Disc("BuyMagnet", store.Transform, MagnetButton, ButtonSize, items.BuyMagnetTexture[0]);
        items.BackTexture = Pair(HudTextures.Pair(HudIcon.Home, Color.FromHex("#2f6fdc")));
        items.BackRender = Disc("BackBtn", store.Transform, BackButton, BackSize, items.BackTexture[0]);
        Text3D("BuyNitrousLabel", store.Transform, new Vector3(-CardX, -2.16f, 15), PanelKit.Say("购买", "BUY"), 0.28f, Color.White);
        Text3D("BuyMagnetLabel", store.Transform, new Vector3(CardX, -2.16f, 15), PanelKit.Say("升级", "UPGRADE"), 0.28f, Color.White);
        Text3D("Hint", store.Transform, new Vector3(0, -3.05f, 15), PanelKit.Say("每个氮气在骑行中把空油箱加满一次；磁铁每升一级多持续一秒。", "Each nitro unit refills the tank once in a ride; each magnet level lasts a second longer."), 0.2f, PanelKit.Dim);

        // Has to come before TouchPads: the canvas joins the store on the next line and so keeps
        // its own layer instead of the 3D one.
        SetLayer(store.Transform);
        TouchPads(store, items);
        items.Storemenu = store;
        // Switching off the root also switches off the camera, light and touch canvas under it, so
        // the caller opens the store by activating this one object.
        store.SetActive(false);
        return (store, items);
    }

    /// <summary>
    /// A canvas of clear pads over the three buttons, so a touch on the UI layer (and a script) presses them as
    /// the ray does.
    /// </summary>
    private static void TouchPads(GameObject store, PurchaseItems items)
    {
        var canvas = UIFactory.CreateCanvas("StoreTouch", 5, new Vector2(1280, 720), match: 1f);
        // Parented so that the pads come and go with the store; false keeps the canvas's local
        // placement rather than its world position.
        canvas.Transform.SetParent(store.Transform, false);
        Pad("BuyNitrousTouch", canvas.Transform, NitroButton, ButtonSize, "BuyNitrous", items);
        Pad("BuyMagnetTouch", canvas.Transform, MagnetButton, ButtonSize, "BuyMagnet", items);
        Pad("BackBtnTouch", canvas.Transform, BackButton, BackSize, "BackBtn", items);
    }

    private static void Pad(string name, Transform canvas, Vector2 at, float size, string button, PurchaseItems items)
    {
        var pad = UIFactory.CreateImage(name, canvas, Color.Clear);
        // Store units times 100 give canvas units from the screen's centre: the nitro button at
        // (-2.15, -1.48) gets a pad at (-215, -148), 100 wide.
        pad.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), at * 100f, new Vector2(size * 100f, size * 100f));
        var touch = pad.GameObject.AddComponent<StorePad>();
        touch.Items = items;
        touch.ButtonName = button;
    }

    /// <summary>A price row: the coin, then the figure, centred on the card.</summary>
    private static void Price(string name, Transform parent, float cardX, string text)
    {
        // The coin's right edge lies 0.57 left of the card's centre and the text starts at 0.46, a
        // gap of 0.11. Left anchoring keeps that gap for a figure of any length.
        Picture(name + "Coin", parent, new Vector3(cardX - 0.78f, -0.2f, 15.5f), new Vector2(0.42f, 0.42f), StorePictures.Coin());
        var t = Text3D(name, parent, new Vector3(cardX - 0.46f, -0.2f, 15), text, 0.28f, Color.White);
        t.Anchor = TextAnchor.MiddleLeft;
    }

    /// <summary>A flat picture facing the camera, <paramref name="size"/> store units.</summary>
    private static GameObject Picture(string name, Transform parent, Vector3 at, Vector2 size, Texture look)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
        var r = go.AddComponent<MeshRenderer>();
        // The shared mesh is one unit square, so the scale set above is the size in store units.
        r.Mesh = DiscMesh();
        // Unlit and without fog, so the picture shows its own colours whatever the store's light
        // does; transparency lets the texture shape the outline.
        r.SharedMaterial = new Material(name) { Texture = look, Unlit = true, Transparent = true, Fogged = false };
        return go;
    }

    /// <summary>
    /// Cached under its key and shared by pictures and buttons. It is a square despite its name; a
    /// round look comes from the texture.
    /// </summary>
    private static Mesh DiscMesh() => ArtKit.CachedMesh("store/disc", b =>
    {
        b.Quad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), Color.White);
        return b.Build("store disc");
    });

    /// <summary>
    /// Expects at least two textures: a shorter array throws, while a null entry passes through,
    /// since ! checks nothing.
    /// </summary>
    private static Texture[] Pair(Texture?[] t) => new[] { t[0]!, t[1]! };

    private static MeshRenderer Disc(string name, Transform parent, Vector2 at, float size, Texture look)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 14);
        go.Transform.LocalScale = new Vector3(size, size, 1);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = DiscMesh();
        r.SharedMaterial = new Material(name) { Texture = look, Unlit = true, Transparent = true, Fogged = false };
        // The collider is scaled with the object: 0.92 wide for the buy buttons at size 1.0, about
        // 0.72 for the back button at 0.78. The touch pads cover the full size.
        go.AddComponent<BoxCollider>().Size = new Vector3(0.92f, 0.92f, 0.1f);
        return r;
    }

    private static TextMesh3D Text3D(string name, Transform parent, Vector3 at, string text, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var t = go.AddComponent<TextMesh3D>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
        t.Bold = true;
        t.Outline = 0.12f;
        t.Fogged = false;
        t.MaxWidth = 8.4f;
        return t;
    }

    /// <summary>
    /// For real geometry: the mesh carries its own size and the material is lit, unlike the flat
    /// unlit quads of Picture.
    /// </summary>
    private static GameObject Solid(string name, Transform parent, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name) { Fogged = false };
        return go;
    }

    /// <summary>
    /// A layer belongs to a single object, so the tree is walked to the bottom. Objects added to
    /// the store afterwards are not covered and would need their own call.
    /// </summary>
    private static void SetLayer(Transform t)
    {
        t.GameObject.Layer = Layer;
        foreach (var c in t.Children) SetLayer(c);
    }
}
