#!/usr/bin/env bash
# A throw-away Parse Server with PostgreSQL on 127.0.0.1 for the backend tests and for trying the
# online screens by hand.
#
#   tools/backend-server.sh install   install PostgreSQL + PostGIS (Debian) and parse-server (npm) when missing
#   tools/backend-server.sh start     install if needed, start both, print the environment to export
#   tools/backend-server.sh stop      stop both and delete the database
#   tools/backend-server.sh env       print the environment of the running server again
#   tools/backend-server.sh settings DIR
#                                     write DIR/Startup.json pointing the game at the running server
#                                     (cloud rows and feedback on); run the game with --data-dir DIR
#
# Every start makes a new database and new credentials under $GEMWARD_BACKEND_STATE (default
# /tmp/gemward-backend); nothing of it belongs in the repository. The environment printed is
#   GEMWARD_BACKEND_URL, GEMWARD_BACKEND_APP_ID, GEMWARD_BACKEND_KEY
# which the tests read, and which the game reads in place of the settings file when set.
set -euo pipefail

PARSE_VERSION=9.10.0
PG_VERSION=15
PARSE_HOME="${GEMWARD_PARSE_HOME:-${HOME:-/root}/.cache/gemward/parse-server-$PARSE_VERSION}"
STATE="${GEMWARD_BACKEND_STATE:-/tmp/gemward-backend}"
PARSE_PORT="${GEMWARD_BACKEND_PORT:-28337}"
PG_PORT="${GEMWARD_BACKEND_PG_PORT:-28432}"
PG_BIN="/usr/lib/postgresql/$PG_VERSION/bin"

say() { echo "backend-server: $*" >&2; }

as_postgres() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

install() {
  if ! dpkg -s "postgresql-$PG_VERSION" "postgresql-$PG_VERSION-postgis-3" >/dev/null 2>&1; then
    [ "$(id -u)" -eq 0 ] || { say "PostgreSQL $PG_VERSION with PostGIS is missing; run this as root once to install it"; exit 1; }
    say "installing PostgreSQL $PG_VERSION and PostGIS"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq "postgresql" "postgresql-$PG_VERSION-postgis-3" >/dev/null
  fi
  if [ ! -x "$PARSE_HOME/node_modules/.bin/parse-server" ]; then
    command -v npm >/dev/null 2>&1 || { say "npm (Node 20) is needed to install parse-server"; exit 1; }
    say "installing parse-server $PARSE_VERSION into $PARSE_HOME"
    mkdir -p "$PARSE_HOME"
    (cd "$PARSE_HOME" && [ -f package.json ] || echo '{"name":"gemward-backend-server","private":true}' >package.json)
    npm install --prefix "$PARSE_HOME" --no-audit --no-fund --loglevel=error "parse-server@$PARSE_VERSION" >&2
  fi
}

print_env() {
  [ -f "$STATE/env" ] || { say "no server running (no $STATE/env)"; exit 1; }
  cat "$STATE/env"
}

random_text() { head -c 32 /dev/urandom | od -An -tx1 | tr -d ' \n' | cut -c1-"$1"; }

wait_for() { # url seconds
  local i
  for ((i = 0; i < $2 * 4; i++)); do
    if curl -fsS "$1" >/dev/null 2>&1; then return 0; fi
    sleep 0.25
  done
  return 1
}

start() {
  install
  if [ -f "$STATE/env" ] || [ -f "$STATE/parse.pid" ]; then stop; fi
  rm -rf "$STATE"
  if curl -s -o /dev/null "http://127.0.0.1:$PARSE_PORT/" 2>/dev/null; then
    say "something already answers on 127.0.0.1:$PARSE_PORT; stop it or set GEMWARD_BACKEND_PORT"
    exit 1
  fi
  mkdir -p "$STATE"
  chmod 700 "$STATE"
  local pg_pass app_id rest_key master_key
  pg_pass="$(random_text 24)"
  app_id="gemward-test-$(random_text 8)"
  rest_key="$(random_text 32)"
  master_key="$(random_text 32)"

  # Own cluster in the state folder, owned by the postgres user, listening on loopback only.
  mkdir -p "$STATE/pg"
  if [ "$(id -u)" -eq 0 ]; then chown postgres:postgres "$STATE" "$STATE/pg"; fi
  printf '%s\n' "$pg_pass" >"$STATE/pgpass.tmp"
  if [ "$(id -u)" -eq 0 ]; then chown postgres "$STATE/pgpass.tmp"; fi
  as_postgres "$PG_BIN/initdb" -D "$STATE/pg/data" -U gemward --pwfile="$STATE/pgpass.tmp" -A scram-sha-256 >"$STATE/initdb.log" 2>&1 \
    || { cat "$STATE/initdb.log" >&2; exit 1; }
  rm -f "$STATE/pgpass.tmp"
  as_postgres "$PG_BIN/pg_ctl" -D "$STATE/pg/data" -l "$STATE/pg/server.log" -w \
    -o "-c listen_addresses=127.0.0.1 -p $PG_PORT -k $STATE/pg" start >/dev/null \
    || { cat "$STATE/pg/server.log" >&2; exit 1; }
  PGPASSWORD="$pg_pass" "$PG_BIN/createdb" -h 127.0.0.1 -p "$PG_PORT" -U gemward gemward
  PGPASSWORD="$pg_pass" psql -q -h 127.0.0.1 -p "$PG_PORT" -U gemward -d gemward -c "CREATE EXTENSION IF NOT EXISTS postgis;" >/dev/null

  # Credentials go to the server through a config file only the owner can read, never on a command line.
  cat >"$STATE/parse-config.json" <<EOF
{
  "appId": "$app_id",
  "masterKey": "$master_key",
  "restAPIKey": "$rest_key",
  "databaseURI": "postgres://gemward:$pg_pass@127.0.0.1:$PG_PORT/gemward",
  "serverURL": "http://127.0.0.1:$PARSE_PORT/parse",
  "mountPath": "/parse",
  "port": $PARSE_PORT,
  "host": "127.0.0.1",
  "allowClientClassCreation": false,
  "logsFolder": "$STATE/logs",
  "logLevel": "error",
  "verbose": false
}
EOF
  chmod 600 "$STATE/parse-config.json"
  # Started straight from this shell, so the pid written is the server's own.
  cd "$STATE"
  nohup node "$PARSE_HOME/node_modules/parse-server/bin/parse-server" "$STATE/parse-config.json" >"$STATE/parse.log" 2>&1 &
  echo $! >"$STATE/parse.pid"
  if ! wait_for "http://127.0.0.1:$PARSE_PORT/parse/health" 60; then
    say "parse-server did not come up; its log:"
    tail -n 40 "$STATE/parse.log" >&2
    stop
    exit 1
  fi

  # The game's two classes: a progress record that signed-in players create and change (each object
  # carries its owner's ACL), and feedback that anyone may leave but nobody can read back.
  local api="http://127.0.0.1:$PARSE_PORT/parse"
  schema() {
    curl -fsS -X POST "$api/schemas/$1" -H "X-Parse-Application-Id: $app_id" -H "X-Parse-Master-Key: $master_key" \
      -H "Content-Type: application/json" -d "$2" >/dev/null
  }
  schema Record '{"className":"Record","fields":{"UserName":{"type":"String"},"GameProcessModel":{"type":"String"},"PlayingRecordModel":{"type":"String"},"ConfigModel":{"type":"String"}},
    "classLevelPermissions":{"find":{"requiresAuthentication":true},"get":{"requiresAuthentication":true},"count":{},"create":{"requiresAuthentication":true},"update":{"requiresAuthentication":true},"delete":{},"addField":{},"protectedFields":{}}}'
  schema Service '{"className":"Service","fields":{"Info":{"type":"String"},"Contact":{"type":"String"}},
    "classLevelPermissions":{"find":{},"get":{},"count":{},"create":{"*":true},"update":{},"delete":{},"addField":{},"protectedFields":{}}}'

  cat >"$STATE/env" <<EOF
export GEMWARD_BACKEND_URL=$api
export GEMWARD_BACKEND_APP_ID=$app_id
export GEMWARD_BACKEND_KEY=$rest_key
EOF
  chmod 600 "$STATE/env"
  say "running at $api (stop with: $0 stop)"
  cat "$STATE/env"
}

stop() {
  if [ -f "$STATE/parse.pid" ]; then
    local pid
    pid="$(cat "$STATE/parse.pid")"
    # Only our own server: a pid left from an earlier boot may name another process by now.
    if kill -0 "$pid" 2>/dev/null && grep -q "parse-server" "/proc/$pid/cmdline" 2>/dev/null; then
      kill "$pid" 2>/dev/null || true
      for _ in $(seq 1 40); do kill -0 "$pid" 2>/dev/null || break; sleep 0.25; done
      kill -9 "$pid" 2>/dev/null || true
    fi
    rm -f "$STATE/parse.pid"
  fi
  if [ -f "$STATE/pg/data/postmaster.pid" ]; then
    as_postgres "$PG_BIN/pg_ctl" -D "$STATE/pg/data" -m fast -w stop >/dev/null 2>&1 || true
  fi
  rm -rf "$STATE"
}

write_settings() { # dir
  [ -n "${1:-}" ] || { say "settings needs the game's data folder"; exit 2; }
  # shellcheck disable=SC1090
  source <(print_env)
  mkdir -p "$1"
  cat >"$1/Startup.json" <<EOF
{
  "BackendAppId": "$GEMWARD_BACKEND_APP_ID",
  "BackendAppKey": "$GEMWARD_BACKEND_KEY",
  "BackendServerUrl": "$GEMWARD_BACKEND_URL",
  "ChinaVersion": true
}
EOF
  chmod 600 "$1/Startup.json"
  say "wrote $1/Startup.json; start the game with --data-dir $1"
}

case "${1:-}" in
  install) install ;;
  start) start ;;
  stop) stop ;;
  env) print_env ;;
  settings) write_settings "${2:-}" ;;
  *) echo "usage: $0 install|start|stop|env|settings DIR" >&2; exit 2 ;;
esac
