using PaiZhan.Engine.Input;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>
/// Once a pad is used, the hints and 按键设置 show its buttons as its family labels them: the face buttons as
/// that family's pictures (drawn in the line), the shoulders by their names.
/// </summary>
public sealed class PadGlyphTests : SceneFixture
{
    public PadGlyphTests() : base(new MemorySettings(), realBattle: true) { }

    void PadPress(PadButton button, string name)
    {
        Host.NextInput = new InputState { PadPressed = [button], PadName = name };
        Host.Step();
        Host.Step();
    }

    string Text(string name) => Obj(name).GetComponent<Label>()!.Text;

    // Each family by a pad's name, with the pictures of its face buttons by place: below (A), right (B), left (X), above (Y).
    public static TheoryData<string, string, string, string, string, string> Pads => new()
    {
        { "Xbox Wireless Controller", "pad/xbox-a", "pad/xbox-b", "pad/xbox-x", "pad/xbox-y", "LB" },
        { "PS5 Controller", "pad/ps-cross", "pad/ps-circle", "pad/ps-square", "pad/ps-triangle", "L1" },
        { "Nintendo Switch Pro Controller", "pad/nintendo-b", "pad/nintendo-a", "pad/nintendo-y", "pad/nintendo-x", "L" },
    };

    // The picture each of the text's picture characters stands for, in order.
    List<string> Pictures(string text) => [.. text.Where(World.InlinePictures.ContainsKey).Select(c => World.InlinePictures[c])];

    [Fact]
    public void BeforeAPadIsUsedTheKeySettingsNameTheButtonsByPlace()
    {
        Open(SettingsScene.Name);
        Assert.Equal("A", Obj(KeyBindingsSection.PadButtonName(GameActions.Confirm)).Find("Text")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [MemberData(nameof(Pads))]
    public void TheBattlesHintShowsThePadsOwnGlyphs(string pad, string below, string right, string left, string above, string shoulder)
    {
        Open(FittingScene.Name);
        Assert.Empty(Pictures(Text("keys")));

        PadPress(PadButton.Down, pad);

        // 出牌 on the left button, 详情 on the upper one, 返回 on the right one, the cards on the shoulders.
        Assert.Equal([left, above, right], Pictures(Text("keys")));
        Assert.DoesNotContain(below, Pictures(Text("keys")));
        Assert.Contains(shoulder + "/", Text("keys"), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Pads))]
    public void TheIntroductionAndTheKeySettingsShowThePadsOwnGlyphs(string pad, string below, string right, string left, string above, string shoulder)
    {
        Open(IntroScene.Name);
        PadPress(PadButton.Down, pad);
        // 确定, 攻击, 详情, then a dialog's 确定 and 取消 and 返回.
        Assert.Contains(World.AllObjects(), o => o.GetComponent<Label>() is { } label && Pictures(label.Text).SequenceEqual([below, left, above, below, right, right]));

        Open(SettingsScene.Name);
        string Caption(ActionId action) => Obj(KeyBindingsSection.PadButtonName(action)).Find("Text")!.GetComponent<Label>()!.Text;
        Assert.Equal([below], Pictures(Caption(GameActions.Confirm)));
        Assert.Equal([left], Pictures(Caption(GameActions.PlayCard)));
        Assert.Equal(shoulder, Caption(GameActions.PreviousCard));
    }
}
