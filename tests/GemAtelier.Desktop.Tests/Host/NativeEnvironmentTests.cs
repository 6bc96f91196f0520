/*
 * Checks the environment variables set for native libraries: SetUnlessSet keeps a value the player
 * chose, and ComposeTable sets its variable aside and gives it back. SetAside returns whether it
 * changed anything, and Restore needs that answer to know whether there is something to undo. The
 * variables belong to the whole process, so the tests clean up after themselves.
 */
using GemAtelier.Desktop.Host;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The settings made for native libraries at start, which must never replace or take away the player's own.</summary>
public sealed class NativeEnvironmentTests
{
    [Theory]
    [InlineData(null, true, "made")]
    [InlineData("", true, "made")]
    [InlineData("the player's", false, "the player's")]
    public void A_setting_is_made_only_where_the_player_made_none(string? before, bool expectSet, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // A fresh name for each case keeps it clear of real variables and of the other cases.
        string name = $"GEM_TEST_NATIVE_{Guid.NewGuid():N}";
        if (before is not null)
            Assert.True(NativeEnvironment.SetUnlessSet(name, before));

        bool set = NativeEnvironment.SetUnlessSet(name, "made");

        Assert.Equal(expectSet, set);
        Assert.Equal(expected, NativeEnvironment.Get(name));
        NativeEnvironment.Unset(name);
        Assert.Null(NativeEnvironment.Get(name));
    }

    [Fact]
    public void The_compose_table_set_aside_is_given_back_and_a_chosen_one_is_kept()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string? was = NativeEnvironment.Get(ComposeTable.Variable);
        try
        {
            NativeEnvironment.Unset(ComposeTable.Variable);
            bool aside = ComposeTable.SetAside();
            Assert.True(aside);
            Assert.Equal("/dev/null", NativeEnvironment.Get(ComposeTable.Variable));
            ComposeTable.Restore(aside);
            Assert.Null(NativeEnvironment.Get(ComposeTable.Variable));

            NativeEnvironment.SetUnlessSet(ComposeTable.Variable, "/home/player/.XCompose");
            aside = ComposeTable.SetAside();
            // With false, Restore must leave the variable alone; removing it would lose the
            // player's own table.
            ComposeTable.Restore(aside);
            Assert.False(aside);
            Assert.Equal("/home/player/.XCompose", NativeEnvironment.Get(ComposeTable.Variable));
        }
        finally
        {
            // Unset comes first because SetUnlessSet would keep a value left over from the test.
            NativeEnvironment.Unset(ComposeTable.Variable);
            if (was is not null)
                NativeEnvironment.SetUnlessSet(ComposeTable.Variable, was);
        }
    }
}
