/*
 * Loads the real ride scene and checks what a player sees at the start: the language of its texts,
 * and whether two opening elements collide. Each test loads a world, steps it by game seconds,
 * reads objects of the current scene through static lookups, and ends the world in a finally block
 * so that a failed assert does not leave it running.
 */
using System.Text.RegularExpressions;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.Tests.ride;

namespace PedalRush.Game.Tests.hud;

/// <summary>In a Chinese run the ride's screens speak Chinese: HUD, tutorial, dashboard, pause and score card.</summary>
public sealed class RideLanguageTests
{
    // Words of two letters or more; key names on the keyboard ("Ctrl") are what the key says.
    private static readonly Regex Word = new("[A-Za-z]{2,}");

    private static List<string> EnglishWords()
    {
        var found = new List<string>();
        // Inactive texts count too, so a hidden card is checked before it ever opens; a null
        // content reads as empty.
        foreach (var go in GameObject.FindObjectsOfType<Text>(includeInactive: true))
            if (Word.IsMatch((go.Content ?? "").Replace("Ctrl", ""))) found.Add($"{go.GameObject.Name}: \"{go.Content}\"");
        return found;
    }

    [Fact]
    public void A_chinese_ride_shows_no_english_words_from_the_start_to_the_score_card()
    {
        // The machine's language belongs to the world: this one runs on a Chinese machine.
        var world = GameplayWorld.Load(6, culture: new System.Globalization.CultureInfo("zh-CN"));
        try
        {
            Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
            GameplayWorld.Run(world, 3f);
            var seen = EnglishWords();
            var gc = GameObject.FindObjectOfType<Game.ride.GamePlayController>()!;
            // A standing car three units ahead of the rider makes the ride end in a crash, so the
            // second scan also covers what the end of the ride fills in.
            var car = EngineObject.Instantiate(gc.trafficCars[0], gc.playerObj!.Transform.Position + new System.Numerics.Vector3(0f, 0f, 3f), gc.trafficCars[0].Transform.Rotation);
            car.GetComponent<Game.ride.trafficCar>()!.speed = 0f;
            GameplayWorld.Run(world, 5f);
            seen.AddRange(EnglishWords());
            Assert.True(seen.Count == 0, string.Join("; ", seen.Distinct()));
        }
        finally
        {
            GameplayWorld.End(world);
        }
    }
}

public sealed class RideStartScreenTests
{
    [Fact]
    public void The_go_flash_and_the_tutorial_card_do_not_overlap()
    {
        var world = GameplayWorld.Load(3);
        try
        {
            GameplayWorld.Run(world, 0.2f);
            var go = GameObject.FindIncludingInactive("StartCounter")!.GetComponent<RectTransform>()!.ScreenRect;
            var card = GameObject.FindIncludingInactive("TiltTuto")!.GetComponent<RectTransform>()!.ScreenRect;
            // Two rectangles overlap only if they do so on both axes; the strict signs let
            // touching edges pass.
            bool overlap = go.X < card.X + card.Width && card.X < go.X + go.Width && go.Y < card.Y + card.Height && card.Y < go.Y + go.Height;
            Assert.False(overlap, $"GO! {go} over the tutorial card {card}");
        }
        finally { GameplayWorld.End(world); }
    }
}
