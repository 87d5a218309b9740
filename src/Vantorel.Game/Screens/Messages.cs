/*
 * Holds the player-facing strings as compile-time constants, so an edit reaches another assembly
 * only once that assembly is rebuilt.
 */
namespace Vantorel.Game.Screens;

/// <summary>The fixed texts the player reads in pop-ups and shares.</summary>
public static class Messages
{
    public const string accept = "ACCEPT";
    /// <summary>
    /// Navigation.Back opens the pop-up with this question, and with yes and no as its answers,
    /// when no other case of the back key applies.
    /// </summary>
    public const string are_you_sure_you_want_to_exit = "ARE YOU SURE YOU WANT TO EXIT??";
    public const string game_hash_tag = "#QuillrunGame";
    public const string need_write_permission = "TO SHARE SCREENSHOT WE NEED READ AND WRITE PERMISSION!";
    public const string no = "NO";
    public const string ok = "OK";
    public const string resume_game = "RESUME GAME??";
    public const string resume = "RESUME";
    public const string share = "SHARE";
    public const string share_anyway = "SHARE ANYWAY";
    /// <summary>
    /// The hash tag is written out here as well as in game_hash_tag, so changing one leaves the
    /// other as it was.
    /// </summary>
    public const string share_message = "Hey!! Download this awesome game now!! #QuillrunGame";
    public const string successfully_purchased = "SUCCESSFULLY PURCHASED!!";
    public const string successfully_restored = "SUCCESSFULLY RESTORED!!";
    public const string there_was_a_problem_during_purchase = "THERE WAS A PROBLEM DURING PURCHASE!";
    public const string there_was_a_problem_during_restore = "THERE WAS A PROBLEM DURING RESTORE!";
    public const string there_was_a_problem_connecting_to_network = "THERE WAS A PROBLEM CONNECTING TO NETWORK!";
    public const string yes = "YES";
}
