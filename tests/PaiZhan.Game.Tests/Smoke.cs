/*
 * Passes whenever the test runner can load and run this assembly.
 */
namespace PaiZhan.Game.Tests;
public class Smoke { [Xunit.Fact] public void Runs() => Xunit.Assert.True(true); }
