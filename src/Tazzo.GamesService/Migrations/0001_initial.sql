-- Players, their best score per board, achievement progress, and the idempotency keys of achievement
-- reports. Times are Unix milliseconds, so the same SQL runs on SQLite and PostgreSQL.

CREATE TABLE players (
    id           TEXT   NOT NULL PRIMARY KEY,
    device_hash  TEXT   NOT NULL UNIQUE,
    display_name TEXT   NOT NULL,
    created_at   BIGINT NOT NULL
);

CREATE TABLE scores (
    board       TEXT   NOT NULL,
    player_id   TEXT   NOT NULL REFERENCES players (id),
    score       BIGINT NOT NULL,
    achieved_at BIGINT NOT NULL,
    PRIMARY KEY (board, player_id)
);

CREATE INDEX scores_by_rank ON scores (board, score DESC, achieved_at, player_id);

CREATE TABLE achievements (
    player_id      TEXT             NOT NULL REFERENCES players (id),
    achievement_id TEXT             NOT NULL,
    percent        DOUBLE PRECISION NOT NULL,
    steps          BIGINT           NOT NULL,
    unlocked_at    BIGINT,
    updated_at     BIGINT           NOT NULL,
    PRIMARY KEY (player_id, achievement_id)
);

CREATE TABLE achievement_reports (
    player_id       TEXT             NOT NULL REFERENCES players (id),
    idempotency_key TEXT             NOT NULL,
    achievement_id  TEXT             NOT NULL,
    percent         DOUBLE PRECISION,
    steps           BIGINT,
    received_at     BIGINT           NOT NULL,
    PRIMARY KEY (player_id, idempotency_key)
);
