/*
 * Proves that starting a world puts the static languages back to their defaults and drops
 * listeners left on static events. The test dirties that state first, starts a harness, then does
 * what would have alerted the old listeners.
 */
namespace Coldwake.Engine.Tests.Kits;

[Collection(KitStatics.Name)]
public class ProgramWideResetTests
{
    [Fact]
    public void A_new_world_starts_with_the_default_languages_and_no_leftover_listeners()
    {
        int heard = 0;
        DialogueLocalization.language = "ru";
        UILocalization.language = "Русский";
        UILocalization.LanguageChanged += _ => heard++;
        LevelChangeTrigger.SaveRequested += () => heard++;
        try
        {
            using var h = new Harness(new CodeSceneCatalog().Add("Level1", _ => { }));
            h.world.Start("Level1");

            Assert.Equal(DialogueLocalization.DefaultLanguage, DialogueLocalization.language);
            Assert.Equal(UILocalization.DefaultLanguage, UILocalization.language);
            UILocalization.language = "Español";
            var trigger = h.world.CreateObject("Exit").AddComponent<LevelChangeTrigger>();
            trigger.targetScene = "Level1";
            trigger.ChangeLevel();
            // Both the language change and the level change come after the start, so a surviving
            // listener would have raised the count.
            Assert.Equal(0, heard);
        }
        finally
        {
            // Static state outlives the harness, so it is cleared even when an assertion fails.
            DialogueLocalization.Reset();
            UILocalization.Reset();
            LevelChangeTrigger.ResetSaveEvent();
        }
    }
}
