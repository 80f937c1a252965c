namespace Gloamtide.Shell;

/// <summary>
/// The kinds of event. The socket kinds are raised on <see cref="WorldClient"/> and all others on
/// <see cref="GameManager"/>; in lower case the names also name the analytics events. Some are never raised.
/// </summary>
public enum GameEventType
{
    SOCKET_CONNECTED = 0,
    SOCKET_DISCONNECTED = 1,
    SOCKET_CONNECT_FAILED = 2,

    /// <summary>Carries the packet.</summary>
    SOCKET_GOT_PACKET = 3,
    GAME_INITIALIZED = 4,
    MY_PLAYER_UPDATED = 5,
    MY_ACHIEVEMENT_UPDATED = 6,
    MY_UNIT_UPDATED = 7,
    MY_UNIT_DEAD = 8,
    MY_ROOM_UPDATED = 9,
    MY_ROOM_PLAYER_UPDATED = 10,
    MY_ROOM_PLAYER_USE_ITEM = 11,
    MY_ROOM_TIMER_UPDATED = 12,

    /// <summary>Carries the pause in seconds, as a float.</summary>
    MY_ROOM_TIMER_PAUSED = 13,
    MY_SKILL_COOLTIME_STARTED = 14,

    /// <summary>Carries the token.</summary>
    MY_PUSH_TOKEN_RECEIVED = 15,
    CAMERA_TARGET_UNIT_UPDATED = 16,
    CAMERA_TYPE_CHANGED = 17,
    MAP_OBJECT_UPDATED = 18,
    MAP_OBJECT_ACTIVATING = 19,
    MAP_VARIABLE_UPDATED = 20,
    PICKED_IMAGE = 21,

    /// <summary>Carries whether the post was made.</summary>
    POSTED_KAKAO_STORY = 22,

    /// <summary>Carries the <see cref="StorePurchase"/>, then its receipt.</summary>
    PURCHASE_COMPLETED = 24,
    PURCHASE_CANCELLED = 25,
    EDGE_LATENCY_UPDATED = 26,
    MY_CHATS_UPDATED = 27,
    GOT_CHAT_MESSAGE = 28,
    KEY_SETTINGS_CHANGED = 29,
    CHANNEL_JOINED = 30,
    LOBBY_SHOW_SHOP = 31,
    LOBBY_SHOW_TEAM = 32,
    LOBBY_SHOW_HOME = 33,
    LOBBY_SHOW_ARENA = 34,
    LOBBY_SHOW_CHARACTER = 35,
    CLAN_JOINED = 36,
    FRIEND_LIST_CHANGED = 37,
    GAME_BOARD_UPDATED = 38,
    GAME_SCORE_UPDATED = 39,

    /// <summary>Carries the dialog.</summary>
    POPUP_ADDED = 40,
    POPUP_REMOVED = 41,
    SIGN_UP = 42,
    LOGIN = 43,
    TUTORIAL_BEGIN = 44,
    TUTORIAL_COMPLETE = 45,
    GAME_BEGIN = 46,
    GAME_LEAVE = 47,

    /// <summary>Carries whether the local player won.</summary>
    GAME_COMPLETE = 48,
    TAB_MOVE = 49,
    MY_CLAN_UPDATED = 50,
    SOCIAL_RE_LOGIN = 51,
    GAME_PAUSED = 52,
    GAME_UNPAUSED = 53,
}
