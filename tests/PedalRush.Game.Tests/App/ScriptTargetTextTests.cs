/*
 * Evaluates TextConditions through a real ScriptTarget against objects that show text in different
 * ways. The test builds one scene holding them all, and each data row then asks about a single
 * name. Expect creates the target over that same world.
 */
using System.Numerics;
using PedalRush.Automation;
using PedalRush.Engine.Automation.Conditions;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.Tests.App;

public sealed class ScriptTargetTextTests
{
    private static ConditionResult Expect(World world, string name, string text)
    {
        var target = new ScriptTarget(world, new NullBackend(new Vector2(1280, 720)), Path.GetTempPath(), new[] { typeof(Game.ride.GamePlayController).Assembly });
        return target.Evaluate(new TextCondition(name, text));
    }

    // "expect text" reads what every kind of text shows, on the real script target.
    [Theory]
    [InlineData("uiText", "10/10", true)]
    [InlineData("uiText", "9/10", false)]
    [InlineData("meshText", "007", true)]
    [InlineData("field", "Rider", true)]
    [InlineData("bilingual", "再来一次", true)]
    [InlineData("restartBtn", "再来一次", true)]     // a button reads its label
    [InlineData("nowhere", "", false)]
    public void Expect_text_reads_ui_texts_3d_texts_fields_and_labels(string name, string expected, bool passes)
    {
        // Nothing below is handed this world, yet the target searches it, so it has to exist
        // before the first GameObject is made.
        var world = new World(1);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        UIFactory.CreateText("uiText", canvas.Transform, "10/10", 20f, TextAnchor.MiddleCenter, Color.White);
        new GameObject("meshText").AddComponent<TextMesh3D>().Text = "007";
        var field = UIFactory.CreateElement("field", canvas.Transform).GameObject.AddComponent<InputField>();
        field.Text = "Rider";
        var label = UIFactory.CreateText("bilingual", canvas.Transform, "再来一次", 20f, TextAnchor.MiddleCenter, Color.White);
        // The row for this object expects the Chinese string, which is both the label's text and
        // ChineseText; it would fail if EnglishText were read.
        var language = label.GameObject.AddComponent<Game.host.LanguageTextComponent>();
        language.mText = label;
        language.ChineseText = "再来一次";
        language.EnglishText = "Ride again";
        // The text sits on a child called Label, so asking for restartBtn passes only if the
        // lookup goes below the named object.
        var button = UIFactory.CreateElement("restartBtn", canvas.Transform);
        UIFactory.CreateText("Label", button.Transform, "再来一次", 20f, TextAnchor.MiddleCenter, Color.White);

        // No object is called nowhere: its row needs a result that does not hold, not an
        // exception.
        var result = Expect(world, name, expected);
        Assert.Equal(passes, result.Holds);
    }
}
