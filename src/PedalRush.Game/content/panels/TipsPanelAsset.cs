/*
 * Builds the prize window and returns its root object, with the picture, texts and collect button
 * stored in the fields of TipsPanel. What is made here is a neutral start: the coin picture, an
 * empty count and a hidden caption, which the panel fills in for the prize at hand. From the top
 * come the glow with its disc and picture, then the count, the caption and the button.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.art;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/TipsPanel": the prize on a glowing disc, its count or name under it, and the collect button.</summary>
internal static class TipsPanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<TipsPanel>(shade: true, out var form);
        // No name is given for a close button and the result is dropped, so getBtn is the one
        // button handed to the panel.
        var window = PanelKit.Window(form.Transform, new Vector2(560, 490), "恭喜获得", "You got a prize!", null, out _, PanelKit.Orange);
        var w = window.Transform;

        var glow = UIFactory.CreatePanel("Glow", w, PanelKit.Gold.WithAlpha(0.16f), radius: 110, outline: false);
        glow.RaycastTarget = false;
        glow.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(210, 210), new Vector2(0.5f, 1));
        var disc = UIFactory.CreatePanel("Disc", glow.Transform, MeshBuilder.Shade(PanelKit.WindowColor, 0.7f), radius: 90, outline: false);
        disc.RaycastTarget = false;
        disc.OutlineWidth = 3;
        disc.OutlineColor = PanelKit.Gold.WithAlpha(0.6f);
        disc.RectTransform!.StretchToParent(20, 20, 20, 20);
        // A child of the glow, not of the disc, made after the disc so that it is drawn on top. At
        // 180 it reaches 5 beyond the disc's 170 on each side but stays within the glow's 210.
        panel.image = UIFactory.CreateImage("image", glow.Transform, Color.White, PrizePictures.Coins());
        panel.image.RaycastTarget = false;
        panel.image.PreserveAspect = true;
        panel.image.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 180));
        // The order is part of the agreement with the panel: index 0 is coins, 1 is stamina.
        panel.sprites = new[] { PrizePictures.Coins(), PrizePictures.Stamina() };

        panel.countText = UIFactory.CreateText("countText", w, "", 44, TextAnchor.MiddleCenter, PanelKit.Gold);
        panel.countText.Bold = true;
        panel.countText.OutlineWidth = 3;
        panel.countText.OutlineColor = new Color(0.02f, 0.05f, 0.14f, 0.85f);
        // The text may be a short count or a longer name, so it can shrink from 44 down to 22 to
        // fit the width of 480.
        panel.countText.BestFit = true;
        panel.countText.MinFontSize = 22;
        panel.countText.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 156), new Vector2(480, 56), new Vector2(0.5f, 0));
        // Filled by the panel with the kind of a counted prize.
        var kind = PanelKit.Worded("kindCaption", w, 22, TextAnchor.MiddleCenter, PanelKit.Dim);
        kind.Bold = true;
        kind.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(300, 28), new Vector2(0.5f, 0));
        kind.GameObject.SetActive(false);
        panel.kindCaption = kind;

        panel.getBtn = PanelKit.Raised("getBtn", w, new Vector2(280, 86), PanelKit.Green, IconKind.Check, "领取", "Collect", 32);
        panel.getBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(280, 86), new Vector2(0.5f, 0));
        // A further button would have to be added to this list as well as to the window.
        panel.buttons = new List<GameObject> { panel.getBtn.GameObject };
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.6f;
        return panel.GameObject;
    }
}
