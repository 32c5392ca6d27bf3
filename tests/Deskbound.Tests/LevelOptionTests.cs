using Engine;
using Managers;

namespace Deskbound.Tests;

public class LevelOptionTests
{
    [Theory]
    [InlineData("Ab", LevelIDs.Ab)]
    [InlineData("AMc", LevelIDs.AMc)]
    [InlineData("APa", LevelIDs.APa)]
    public void A_level_code_of_the_level_list_is_read(string code, LevelIDs level) =>
        Assert.Equal(level, AppOptions.Parse(["--level", code]).Level);

    [Theory]
    [InlineData("Zz")]
    [InlineData("ab")]
    [InlineData("101")]
    [InlineData("Ab,Da")]
    [InlineData("")]
    public void A_code_outside_the_level_list_is_refused_with_the_known_codes(string code)
    {
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse(["--level", code]));
        Assert.Contains($"'{code}'", e.Message);
        Assert.Contains("Ab, Da, Ga", e.Message);
        Assert.Contains("Ca, Ra, APa", e.Message);
    }

    [Fact]
    public void The_app_refuses_an_unknown_level_as_a_bad_option()
    {
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try { Assert.Equal(2, Program.Main(["--headless", "--level", "Qz"])); }
        finally { Console.SetError(error); }
        Assert.Contains("known codes are: Ab", captured.ToString());
    }

    [Theory]
    [InlineData("Ga", 2)]
    [InlineData("Ra", 83)]
    public void The_booted_app_plays_the_chosen_level_after_the_jump(string code, int index)
    {
        var data = Path.Combine(Path.GetTempPath(), "deskbound-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameLoop.Boot(AppBoot.EngineOptions(AppOptions.Parse(["--data-dir", data, "--level", code])));
            Platform.Services.PlatformServices.StandIns.NativeAlert.AnswerNext(0);
            double clock = 0;
            for (int frame = 0; frame < 60 * 20 && LevelManager.Session?.CurrentLevelID.ToString() != code; frame++)
                GameLoop.RunFrame(clock += 1.0 / 60.0);
            Assert.Equal(code, LevelManager.Session?.CurrentLevelID.ToString());
            Assert.Equal(index, LevelManager.Session!.CurrentLevelIndex);
            GameLoop.Quit();
        }
        finally
        {
            EngineRun.BeginNew();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
