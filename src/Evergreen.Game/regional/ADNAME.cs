namespace ZQTOOL;

/// <summary>The partner's ad placements; a placement's name is the member's name as text.</summary>
public enum ADNAME
{
    banner = 0,
    load_msg = 1,
    exit_game = 2,
    level_win = 3,
    level_fail = 4,
    activity_fail = 5,
    restart_game = 6,
    extra_fail = 7,
    level_win_mfzs = 8,
    level_fail_mfzs = 9,
    skin_mfzs = 10,
    shop_mfzs = 11,
    upgrade_dj_mfzs = 12,
    level_up_mfzs = 13,
    add_energy_mfzs = 14,
    home_mfzs = 15,
    pwa_hhkj = 16,
    gift_mfzs = 17,
    extra_win = 18,
}
