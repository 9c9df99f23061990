/*
 * Holds the SQL that `Database.TryPrepare` runs at every opening of the store, so each part must
 * bear being run again on a store that has it. `Journal` runs first, outside a transaction; then
 * `Script`, the columns of `AddedColumns` that are lacking, and `AfterAddedColumns` run in one
 * transaction, kept together or not at all. A later column belongs both in its table in `Script`,
 * for new stores, and in `AddedColumns`, for older ones. An index on such a column must wait for
 * `AfterAddedColumns`, since an older table lacks it while `Script` runs.
 */
namespace Zedezir.LocalServer.Store;

/// <summary>The server's tables. Times are seconds since 1970.</summary>
static class Schema
{
    /// <summary>How the store is written; a journal's mode is not changed inside a transaction, so this comes first.</summary>
    public static FormattableString Journal =>
        $"""
            PRAGMA synchronous = NORMAL;
            PRAGMA journal_mode = WAL;
            """;

    /// <summary>
    /// `IF NOT EXISTS` leaves a present table as it is, so a changed definition here reaches new
    /// stores only. The cascades work because the connection turns foreign keys on: deleting a
    /// player's row deletes the rows that reference it, while rows keyed by `public_id` alone stay.
    /// The move out of `gifts` must follow the creation of `mail` and precede its own `DELETE`; the
    /// next opening then finds no gifts and moves none twice. There, `json(...)` keeps the
    /// extracted rewards an array rather than a quoted text, and an `isUpdate` of true arrives as
    /// 1.
    /// </summary>
    public static FormattableString Script =>
        $"""
            CREATE TABLE IF NOT EXISTS players (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                device_id TEXT NOT NULL UNIQUE,
                ab TEXT NOT NULL DEFAULT 'c',
                name TEXT NOT NULL DEFAULT '',
                created INTEGER NOT NULL,
                accepted_terms INTEGER NOT NULL DEFAULT 0,
                save_stamp INTEGER NOT NULL DEFAULT -1,
                -- The model of the device that made the last save, as its upload named it.
                save_device TEXT NOT NULL DEFAULT '');

            CREATE TABLE IF NOT EXISTS records (
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                key TEXT NOT NULL,
                json TEXT NOT NULL,
                PRIMARY KEY (player_id, key));

            CREATE TABLE IF NOT EXISTS device_orders (device_id TEXT PRIMARY KEY, kind INTEGER NOT NULL);

            CREATE TABLE IF NOT EXISTS gifts (
                id INTEGER PRIMARY KEY,
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                json TEXT NOT NULL);

            -- request_id: the request of the last collect, which a repeat of it is answered by again.
            CREATE TABLE IF NOT EXISTS daily_rewards (
                player_id INTEGER PRIMARY KEY REFERENCES players ON DELETE CASCADE,
                collected INTEGER NOT NULL,
                streak INTEGER NOT NULL,
                request_id TEXT);

            CREATE TABLE IF NOT EXISTS purchase_logs (
                id INTEGER PRIMARY KEY,
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                product_id TEXT NOT NULL,
                transaction_id TEXT NOT NULL,
                failed INTEGER NOT NULL,
                time INTEGER NOT NULL,
                json TEXT NOT NULL);

            -- The sign-in tokens that linked an account, each once, kept until they would have expired.
            CREATE TABLE IF NOT EXISTS sign_in_spent (nonce TEXT PRIMARY KEY, expires INTEGER NOT NULL);

            -- welcomed_until: the latest end that a VIP period reached; the next welcome waits until the clock passes it.
            -- welcomed_at: when the last welcome gift was posted; the next waits as long as a VIP package lasts.
            CREATE TABLE IF NOT EXISTS vip_status (
                player_id INTEGER PRIMARY KEY REFERENCES players ON DELETE CASCADE,
                end_time INTEGER NOT NULL,
                product TEXT NOT NULL,
                welcomed_until INTEGER NOT NULL DEFAULT 0,
                welcomed_at INTEGER NOT NULL DEFAULT 0);

            CREATE TABLE IF NOT EXISTS mail (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                source INTEGER NOT NULL,
                posted INTEGER NOT NULL,
                json TEXT NOT NULL,
                claimed INTEGER);

            -- The request that claimed a gift, when the game named one: a repeat of it is answered the same grant.
            CREATE TABLE IF NOT EXISTS mail_claims (
                mail_id INTEGER PRIMARY KEY REFERENCES mail ON DELETE CASCADE,
                request_id TEXT NOT NULL);

            CREATE TABLE IF NOT EXISTS cup_players (
                player_id INTEGER PRIMARY KEY REFERENCES players ON DELETE CASCADE,
                tier INTEGER NOT NULL,
                gems TEXT NOT NULL);

            CREATE TABLE IF NOT EXISTS cup_entries (
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                edition INTEGER NOT NULL,
                tier INTEGER NOT NULL,
                strain_name TEXT NOT NULL,
                player_name TEXT NOT NULL,
                background INTEGER NOT NULL,
                foreground INTEGER NOT NULL,
                score INTEGER NOT NULL DEFAULT 0,
                epic_buds INTEGER NOT NULL DEFAULT 0,
                level INTEGER NOT NULL DEFAULT 1,
                closed INTEGER NOT NULL DEFAULT 0,
                breed_request TEXT,
                -- Breedings whose points no report has brought yet: a score rises only by what they can add.
                unscored_breedings INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (player_id, edition));

            CREATE TABLE IF NOT EXISTS daily_event_scores (
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                edition INTEGER NOT NULL,
                score INTEGER NOT NULL,
                PRIMARY KEY (player_id, edition));

            CREATE TABLE IF NOT EXISTS world_players (
                seed INTEGER NOT NULL,
                id INTEGER NOT NULL,
                name TEXT NOT NULL,
                picture TEXT NOT NULL,
                keenness REAL NOT NULL,
                skill REAL NOT NULL,
                joined INTEGER NOT NULL,
                PRIMARY KEY (seed, id));

            -- Gifts waiting from before the mailbox move into it once.
            INSERT INTO mail (player_id, source, posted, json)
                SELECT player_id, 0, 0, json_object('message', json_extract(json, '$.message'), 'rewards', json(json_extract(json, '$.rewards')), 'extra', json_object('isUpdate', json(json_extract(json, '$.isUpdate'))))
                FROM gifts ORDER BY id;
            DELETE FROM gifts;

            CREATE TABLE IF NOT EXISTS market_sales (
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                slot INTEGER NOT NULL,
                item_type INTEGER NOT NULL,
                item_id INTEGER NOT NULL,
                quantity INTEGER NOT NULL,
                total_price INTEGER NOT NULL,
                original_price INTEGER NOT NULL,
                price_range REAL NOT NULL,
                advertised INTEGER NOT NULL,
                listed INTEGER NOT NULL,
                sold INTEGER,
                announced INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (player_id, slot));

            -- A simulated seller's sale that a player bought, in its restocking. The buyer and the request id that the
            -- game chose tell a purchase whose answer was lost; stores from before them hold neither.
            CREATE TABLE IF NOT EXISTS market_bought (
                seller INTEGER NOT NULL,
                slot INTEGER NOT NULL,
                stock INTEGER NOT NULL,
                buyer INTEGER,
                request_id TEXT,
                PRIMARY KEY (seller, slot, stock));

            -- A sold sale that the player collected under a request id that the game chose, so that a collection whose
            -- answer was lost is paid once: a retry answers the same sale, and a look-up tells it.
            CREATE TABLE IF NOT EXISTS market_collected (
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                request_id TEXT NOT NULL,
                slot INTEGER NOT NULL,
                item_type INTEGER NOT NULL,
                item_id INTEGER NOT NULL,
                quantity INTEGER NOT NULL,
                total_price INTEGER NOT NULL,
                advertised INTEGER NOT NULL,
                PRIMARY KEY (player_id, request_id));

            -- The last sale that a player took off unsold, under the request id that the game chose, so that the
            -- removal sent again after a late answer is answered the same rather than refused.
            CREATE TABLE IF NOT EXISTS market_removed (
                player_id INTEGER PRIMARY KEY REFERENCES players ON DELETE CASCADE,
                request_id TEXT NOT NULL,
                sale TEXT NOT NULL);

            -- A social account is linked to one player at most.
            CREATE TABLE IF NOT EXISTS social_links (
                platform TEXT NOT NULL,
                social_user_id TEXT NOT NULL,
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                PRIMARY KEY (platform, social_user_id));

            -- A sign-in that found its account linked to another player's save, until the player chooses.
            CREATE TABLE IF NOT EXISTS link_conflicts (
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                platform TEXT NOT NULL,
                social_user_id TEXT NOT NULL,
                PRIMARY KEY (player_id, platform));

            -- Where a real player stands in the rankings, as the server last worked it out, and in which month (UTC):
            -- a monthly value counts only in its own month.
            CREATE TABLE IF NOT EXISTS player_stats (
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                stat INTEGER NOT NULL,
                value INTEGER NOT NULL,
                month INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (player_id, stat));

            -- What a real player's strains held together when the month began, from which its gain is counted.
            CREATE TABLE IF NOT EXISTS quality_months (
                player_id INTEGER PRIMARY KEY REFERENCES players ON DELETE CASCADE,
                month INTEGER NOT NULL,
                total INTEGER NOT NULL);

            -- Names that enough players reported as offensive; the rankings no longer show them to anyone.
            CREATE TABLE IF NOT EXISTS bad_names (
                public_id INTEGER NOT NULL,
                name TEXT NOT NULL,
                reported INTEGER NOT NULL,
                PRIMARY KEY (public_id, name));

            -- Each player's reports, one for each name; the reporter sees the name no more.
            CREATE TABLE IF NOT EXISTS bad_name_reports (
                reporter_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                public_id INTEGER NOT NULL,
                name TEXT NOT NULL,
                reported INTEGER NOT NULL,
                PRIMARY KEY (reporter_id, public_id, name));
            CREATE INDEX IF NOT EXISTS bad_name_reports_by_name ON bad_name_reports (public_id, name);

            CREATE TABLE IF NOT EXISTS support_messages (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                from_player INTEGER NOT NULL,
                text TEXT NOT NULL,
                metadata TEXT NOT NULL,
                sent INTEGER NOT NULL,
                request_id TEXT);

            CREATE TABLE IF NOT EXISTS guild_worlds (seed INTEGER PRIMARY KEY);

            CREATE TABLE IF NOT EXISTS guilds (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                name TEXT NOT NULL,
                abbreviation TEXT NOT NULL,
                description TEXT NOT NULL,
                background INTEGER NOT NULL,
                symbol INTEGER NOT NULL,
                foreground INTEGER NOT NULL,
                type INTEGER NOT NULL,
                score_required INTEGER NOT NULL,
                level INTEGER NOT NULL,
                xp INTEGER NOT NULL,
                upgrade_level INTEGER NOT NULL,
                created INTEGER NOT NULL,
                worked_until INTEGER NOT NULL);

            -- A player belongs to one guild at most. Public ids: the world's players, and real players far above them.
            CREATE TABLE IF NOT EXISTS guild_members (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                guild_id INTEGER NOT NULL REFERENCES guilds ON DELETE CASCADE,
                public_id INTEGER NOT NULL UNIQUE,
                rank INTEGER NOT NULL,
                joined INTEGER NOT NULL);

            CREATE TABLE IF NOT EXISTS guild_applications (
                guild_id INTEGER NOT NULL REFERENCES guilds ON DELETE CASCADE,
                public_id INTEGER NOT NULL,
                message TEXT NOT NULL,
                applied INTEGER NOT NULL,
                PRIMARY KEY (guild_id, public_id));

            CREATE TABLE IF NOT EXISTS guild_leavers (public_id INTEGER PRIMARY KEY, left_at INTEGER NOT NULL);

            CREATE TABLE IF NOT EXISTS guild_player_levels (
                public_id INTEGER PRIMARY KEY,
                level INTEGER NOT NULL,
                xp INTEGER NOT NULL);

            -- collect_request: the request under which the asker collected it, which a repeat of it is answered by again.
            -- noticed: 1 once the asker's notice of it was posted to the guild's chat, which it backs once.
            CREATE TABLE IF NOT EXISTS guild_requests (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                guild_id INTEGER NOT NULL REFERENCES guilds ON DELETE CASCADE,
                public_id INTEGER NOT NULL,
                item_id INTEGER NOT NULL,
                created INTEGER NOT NULL,
                collected INTEGER NOT NULL DEFAULT 0,
                collect_request TEXT,
                noticed INTEGER NOT NULL DEFAULT 0);

            -- When each player last asked their guild for a good: the request cool-down outlasts a leave, which
            -- deletes the requests.
            CREATE TABLE IF NOT EXISTS guild_last_requests (public_id INTEGER PRIMARY KEY, at INTEGER NOT NULL);

            -- noticed: 1 once the giver's notice of it was posted to the guild's chat, which it backs once.
            CREATE TABLE IF NOT EXISTS guild_donations (
                request_id INTEGER NOT NULL REFERENCES guild_requests ON DELETE CASCADE,
                public_id INTEGER NOT NULL,
                amount INTEGER NOT NULL,
                at INTEGER NOT NULL,
                noticed INTEGER NOT NULL DEFAULT 0);

            -- The distribution centre's guild tasks: kind 0 shared (one per slot), kind 1 the upgrade to a level.
            CREATE TABLE IF NOT EXISTS guild_tasks (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                guild_id INTEGER NOT NULL REFERENCES guilds ON DELETE CASCADE,
                kind INTEGER NOT NULL,
                slot INTEGER NOT NULL,
                tier INTEGER NOT NULL,
                level INTEGER NOT NULL,
                item_category INTEGER NOT NULL,
                item_id INTEGER NOT NULL,
                quantity INTEGER NOT NULL,
                dc_experience INTEGER NOT NULL,
                cash INTEGER NOT NULL,
                contributed INTEGER NOT NULL,
                created INTEGER NOT NULL,
                updated INTEGER NOT NULL,
                last_player INTEGER NOT NULL);

            -- What a gift to a guild task, a donation or XP was answered, by the member and the request id that the
            -- game chose, so that a repeat of a request whose answer was lost is answered the same and does nothing
            -- again; kept a day, with what the call was for (its task and good, its request and amount, its XP), since
            -- the request of another call is no repeat of it.
            CREATE TABLE IF NOT EXISTS guild_task_gifts (
                public_id INTEGER NOT NULL,
                request_id TEXT NOT NULL,
                answer TEXT NOT NULL,
                gift TEXT NOT NULL DEFAULT '',
                at INTEGER NOT NULL,
                PRIMARY KEY (public_id, request_id));

            -- The guild channels' messages, without their senders' device ids; a simulated member's may wait for its time.
            CREATE TABLE IF NOT EXISTS chat_messages (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                guild_id INTEGER NOT NULL REFERENCES guilds ON DELETE CASCADE,
                uid TEXT NOT NULL,
                sender INTEGER NOT NULL,
                body TEXT NOT NULL,
                at INTEGER NOT NULL,
                delivered INTEGER NOT NULL,
                UNIQUE (guild_id, uid));

            CREATE INDEX IF NOT EXISTS chat_messages_by_time ON chat_messages (guild_id, at);

            CREATE TABLE IF NOT EXISTS chat_rooms (
                guild_id INTEGER PRIMARY KEY REFERENCES guilds ON DELETE CASCADE,
                worked_until INTEGER NOT NULL);

            CREATE TABLE IF NOT EXISTS content_stamps (name TEXT PRIMARY KEY, hash TEXT NOT NULL, stamp INTEGER NOT NULL);
            """;

    /// <summary>Columns that came after their table: a store made before them takes them, empty, when it opens.</summary>
    public static readonly (string Table, string Column, string Type)[] AddedColumns =
    [
        ("market_bought", "buyer", "INTEGER"),
        ("market_bought", "request_id", "TEXT"),
        ("vip_status", "welcomed_until", "INTEGER NOT NULL DEFAULT 0"),
        ("vip_status", "welcomed_at", "INTEGER NOT NULL DEFAULT 0"),
        ("guild_task_gifts", "gift", "TEXT NOT NULL DEFAULT ''"),
        ("cup_entries", "breed_request", "TEXT"),
        // An entry from before the count may have a breeding under way, whose report it lets through.
        ("cup_entries", "unscored_breedings", "INTEGER NOT NULL DEFAULT 1"),
        ("support_messages", "request_id", "TEXT"),
        ("daily_rewards", "request_id", "TEXT"),
        ("guild_requests", "collect_request", "TEXT"),
        ("players", "save_device", "TEXT NOT NULL DEFAULT ''"),
        ("guild_requests", "noticed", "INTEGER NOT NULL DEFAULT 0"),
        ("guild_donations", "noticed", "INTEGER NOT NULL DEFAULT 0"),
        // A monthly value kept before its month was counts for none until the player is next worked out.
        ("player_stats", "month", "INTEGER NOT NULL DEFAULT 0"),
    ];

    /// <summary>What needs the added columns, made once they are there.</summary>
    public static FormattableString AfterAddedColumns =>
        $"""
            CREATE INDEX IF NOT EXISTS market_bought_by_request ON market_bought (buyer, request_id);

            -- An account that a move left behind was kept under "moved-" and its own number, which anyone could guess
            -- and log in as; it goes under an id drawn at random, as a move keeps it now.
            UPDATE players SET device_id = 'moved-' || lower(hex(randomblob(16)))
            WHERE device_id GLOB 'moved-[0-9]*' AND substr(device_id, 7) NOT GLOB '*[^0-9]*';
            """;
}
