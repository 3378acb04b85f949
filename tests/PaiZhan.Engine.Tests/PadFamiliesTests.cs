using PaiZhan.Engine.Input;

namespace PaiZhan.Engine.Tests;

/// <summary>A pad's family from the name it gives (the device's own or the mapping database's) or its mapping's GUID.</summary>
public sealed class PadFamiliesTests
{
    [Theory]
    // Names as the window library passes them on: the mapping database's, else the device's own.
    [InlineData("Xbox 360 Controller", null, PadFamily.Xbox)]
    [InlineData("Microsoft X-Box One pad", null, PadFamily.Xbox)]
    [InlineData("Xbox Series X Controller", null, PadFamily.Xbox)]
    [InlineData("PS4 Controller", null, PadFamily.PlayStation)]
    [InlineData("PS5 Controller", null, PadFamily.PlayStation)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", null, PadFamily.PlayStation)]
    [InlineData("DualSense Wireless Controller", null, PadFamily.PlayStation)]
    [InlineData("Sony PLAYSTATION(R)3 Controller", null, PadFamily.PlayStation)]
    [InlineData("Nintendo Switch Pro Controller", null, PadFamily.Nintendo)]
    [InlineData("Nintendo Co., Ltd. Pro Controller", null, PadFamily.Nintendo)]
    [InlineData("Joy-Con (L/R)", null, PadFamily.Nintendo)]
    [InlineData("Switch Pro Controller", null, PadFamily.Nintendo)]
    [InlineData("Wii U GameCube Adapter Port 1", null, PadFamily.Nintendo)]
    // A name that tells nothing: the vendor in the GUID decides (bus, CRC, vendor low byte first).
    [InlineData("Wireless Controller", "050000004c050000cc09000000810000", PadFamily.PlayStation)]
    [InlineData("Pro Controller", "050000007e0500000920000001800000", PadFamily.Nintendo)]
    [InlineData("Controller", "030000005e0400008e02000014010000", PadFamily.Xbox)]
    [InlineData(null, "030000004c0500006802000011010000", PadFamily.PlayStation)]
    // Nothing to go by, or a GUID of another form: the A/B/X/Y labels most pads carry.
    [InlineData("Generic USB Joystick", null, PadFamily.Xbox)]
    [InlineData(null, null, PadFamily.Xbox)]
    [InlineData("", "not-a-guid", PadFamily.Xbox)]
    [InlineData("Gamepad", "4c05", PadFamily.Xbox)]
    public void APadsFamilyComesFromItsNameElseItsVendor(string? name, string? guid, PadFamily family) =>
        Assert.Equal(family, PadFamilies.Of(name, guid));

    [Fact]
    public void ThePadLastPressedSetsTheFamilyAndAPadThatGivesNoNameCountsAsTheCommonOne()
    {
        var world = new World();
        Assert.Null(world.Bindings.PadFamily);

        world.RunFrame(1.0 / 60, new InputState { PadPressed = [PadButton.A], PadName = "PS4 Controller" });
        Assert.Equal(PadFamily.PlayStation, world.Bindings.PadFamily);
        world.RunFrame(1.0 / 60, new InputState { KeysPressed = [Key.Enter] });
        Assert.Equal(PadFamily.PlayStation, world.Bindings.PadFamily);
        world.RunFrame(1.0 / 60, new InputState { PadPressed = [PadButton.B] });
        Assert.Equal(PadFamily.Xbox, world.Bindings.PadFamily);
    }
}
