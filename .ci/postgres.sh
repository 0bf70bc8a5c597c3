#!/usr/bin/env bash
# Starts a throwaway PostgreSQL server for the backend's PostgreSQL tests and exports
# MOTOSTRIP_TEST_POSTGRES (an Npgsql connection string). Meant to be sourced:
#
#   source .ci/postgres.sh        # installs PostgreSQL if missing, starts it, exports the variable
#   motostrip_postgres_stop       # stops the server and removes its files (e.g. in an EXIT trap)
#
# The server listens on 127.0.0.1 only, on a free port from 54329 up, with its data and socket
# in a fresh temporary folder; the system's own cluster is left alone. The test role has a
# random password, which is exported but never printed.

motostrip_postgres_start() {
    local bin initdb
    initdb=$(ls -d /usr/lib/postgresql/*/bin/initdb 2>/dev/null | sort -V | tail -n 1)
    if [ -z "$initdb" ]; then
        if [ "$(id -u)" != 0 ]; then
            echo "postgres.sh: PostgreSQL is not installed; run as root or install the postgresql package" >&2
            return 1
        fi
        echo "postgres.sh: installing PostgreSQL from Debian packages"
        apt-get update -qq >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null || return 1
        initdb=$(ls -d /usr/lib/postgresql/*/bin/initdb 2>/dev/null | sort -V | tail -n 1)
        [ -n "$initdb" ] || { echo "postgres.sh: initdb not found after installing" >&2; return 1; }
    fi
    bin=$(dirname "$initdb")

    # initdb and the server refuse to run as root: use the postgres account then.
    local as=()
    if [ "$(id -u)" = 0 ]; then
        as=(runuser -u postgres --)
    fi

    MOTOSTRIP_PG_DIR=$(mktemp -d /tmp/motostrip-pg.XXXXXX) || return 1
    export MOTOSTRIP_PG_DIR
    [ "$(id -u)" = 0 ] && chown postgres: "$MOTOSTRIP_PG_DIR"

    local password
    password=$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')
    printf '%s\n' "$password" > "$MOTOSTRIP_PG_DIR/pwfile"
    [ "$(id -u)" = 0 ] && chown postgres: "$MOTOSTRIP_PG_DIR/pwfile"
    chmod 600 "$MOTOSTRIP_PG_DIR/pwfile"

    # The superuser signs in over the socket only (peer trust inside our private folder); TCP needs the password.
    "${as[@]}" "$bin/initdb" -D "$MOTOSTRIP_PG_DIR/data" -U motostrip_test --pwfile="$MOTOSTRIP_PG_DIR/pwfile" \
        --auth-local=trust --auth-host=scram-sha-256 -E UTF8 --locale=C.UTF-8 >"$MOTOSTRIP_PG_DIR/initdb.log" 2>&1 \
        || { cat "$MOTOSTRIP_PG_DIR/initdb.log" >&2; return 1; }
    rm -f "$MOTOSTRIP_PG_DIR/pwfile"

    local port started=""
    for port in $(seq 54329 54349); do
        if "${as[@]}" "$bin/pg_ctl" -D "$MOTOSTRIP_PG_DIR/data" -l "$MOTOSTRIP_PG_DIR/server.log" -w -t 30 \
            -o "-c listen_addresses=127.0.0.1 -c port=$port -c unix_socket_directories=$MOTOSTRIP_PG_DIR -c fsync=off" \
            start >/dev/null 2>&1; then
            started=$port
            break
        fi
    done
    if [ -z "$started" ]; then
        echo "postgres.sh: the server did not start; its log:" >&2
        cat "$MOTOSTRIP_PG_DIR/server.log" >&2
        return 1
    fi
    MOTOSTRIP_PG_BIN=$bin
    export MOTOSTRIP_PG_BIN

    "${as[@]}" "$bin/createdb" -h "$MOTOSTRIP_PG_DIR" -p "$started" -U motostrip_test motostrip_test || return 1

    export MOTOSTRIP_TEST_POSTGRES="Host=127.0.0.1;Port=$started;Database=motostrip_test;Username=motostrip_test;Password=$password"
    echo "postgres.sh: PostgreSQL on 127.0.0.1:$started, database motostrip_test;" \
        "MOTOSTRIP_TEST_POSTGRES=Host=127.0.0.1;Port=$started;Database=motostrip_test;Username=motostrip_test;Password=(hidden)"
}

motostrip_postgres_stop() {
    [ -n "${MOTOSTRIP_PG_DIR:-}" ] && [ -d "$MOTOSTRIP_PG_DIR/data" ] || return 0
    local as=()
    [ "$(id -u)" = 0 ] && as=(runuser -u postgres --)
    "${as[@]}" "$MOTOSTRIP_PG_BIN/pg_ctl" -D "$MOTOSTRIP_PG_DIR/data" -m fast -w stop >/dev/null 2>&1
    rm -rf "$MOTOSTRIP_PG_DIR"
    unset MOTOSTRIP_PG_DIR MOTOSTRIP_TEST_POSTGRES
}

motostrip_postgres_start
