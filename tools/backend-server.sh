#!/usr/bin/env bash
# A Parse Server with PostgreSQL on 127.0.0.1: throw-away for the backend tests and for trying the
# online screens by hand, or lasting for players who point the game at it.
#
#   tools/backend-server.sh install   install PostgreSQL + PostGIS (Debian) and parse-server (npm) when missing
#   tools/backend-server.sh start     install if needed, start a throw-away server, print the environment to export
#   tools/backend-server.sh start --lasting
#                                     start a lasting server: its state folder, credentials and accounts are kept
#                                     between starts; each start upgrades the schema and Cloud Code in place
#   tools/backend-server.sh stop      stop both; a throw-away server's folder and database are deleted
#   tools/backend-server.sh destroy   stop and delete the state folder, lasting or not
#   tools/backend-server.sh env       print the environment of the running server again
#   tools/backend-server.sh settings DIR
#                                     write DIR/Startup.json pointing the game at the running server
#                                     (cloud rows and feedback on); run the game with --data-dir DIR
#   tools/backend-server.sh backup FILE     dump the database (pg_dump custom format) to FILE
#   tools/backend-server.sh restore FILE    load a dump into the database, replacing what it holds
#
# The state lives under $GEMWARD_BACKEND_STATE (default /tmp/gemward-backend for a throw-away server,
# /var/lib/gemward-backend, or ~/.local/share/gemward-backend when not root, for a lasting one);
# nothing of it belongs in the repository. Every secret stays in files only the owner can read: the
# master key and the database password never appear on a command line or in a log. The environment
# printed is
#   GEMWARD_BACKEND_URL, GEMWARD_BACKEND_APP_ID, GEMWARD_BACKEND_KEY, GEMWARD_BACKEND_STATE
# which the backend tests read; the game itself reads only its settings file (Startup.json in its
# data folder), which `settings DIR` writes.
set -euo pipefail

PARSE_VERSION=9.10.0
PG_VERSION=15
HERE="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
PARSE_HOME="${GEMWARD_PARSE_HOME:-${HOME:-/root}/.cache/gemward/parse-server-$PARSE_VERSION}"
PARSE_PORT="${GEMWARD_BACKEND_PORT:-28337}"
PG_PORT="${GEMWARD_BACKEND_PG_PORT:-28432}"
PG_BIN="/usr/lib/postgresql/$PG_VERSION/bin"
umask 077

LASTING=0
if [ "${2:-}" = "--lasting" ]; then LASTING=1; fi
if [ -n "${GEMWARD_BACKEND_STATE:-}" ]; then
  STATE="$GEMWARD_BACKEND_STATE"
elif [ "$LASTING" = 1 ]; then
  if [ "$(id -u)" -eq 0 ]; then STATE=/var/lib/gemward-backend; else STATE="${XDG_DATA_HOME:-$HOME/.local/share}/gemward-backend"; fi
else
  STATE=/tmp/gemward-backend
fi
case "$STATE" in
  /* ) [ "$STATE" != / ] || { echo "backend-server: the state folder cannot be /" >&2; exit 2; } ;;
  * ) echo "backend-server: GEMWARD_BACKEND_STATE must be an absolute path" >&2; exit 2 ;;
esac
# A folder made lasting stays lasting, whatever the next start says.
if [ -f "$STATE/lasting" ]; then LASTING=1; fi

say() { echo "backend-server: $*" >&2; }

as_postgres() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

install() {
  if ! dpkg -s "postgresql-$PG_VERSION" "postgresql-$PG_VERSION-postgis-3" >/dev/null 2>&1; then
    [ "$(id -u)" -eq 0 ] || { say "PostgreSQL $PG_VERSION with PostGIS is missing; run this as root once to install it"; exit 1; }
    say "installing PostgreSQL $PG_VERSION and PostGIS"
    # The packages' own files keep the usual modes; only this script's files are private.
    (umask 022 && export DEBIAN_FRONTEND=noninteractive && apt-get update -qq \
      && apt-get install -y -qq "postgresql" "postgresql-$PG_VERSION-postgis-3" >/dev/null)
  fi
  if [ ! -x "$PARSE_HOME/node_modules/.bin/parse-server" ]; then
    command -v npm >/dev/null 2>&1 || { say "npm (Node 20) is needed to install parse-server"; exit 1; }
    say "installing parse-server $PARSE_VERSION into $PARSE_HOME"
    mkdir -p "$PARSE_HOME"
    (cd "$PARSE_HOME" && [ -f package.json ] || echo '{"name":"gemward-backend-server","private":true}' >package.json)
    (umask 022 && npm install --prefix "$PARSE_HOME" --no-audit --no-fund --loglevel=error "parse-server@$PARSE_VERSION" >&2)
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

# The database password reaches psql, pg_dump and pg_restore through a password file, never an argument.
pg_env() { export PGPASSFILE="$STATE/pgpass" PGHOST=127.0.0.1 PGPORT="$PG_PORT" PGUSER=gemward; }

# Credentials are made once per state folder and kept in it (600), so a lasting server keeps them.
make_credentials() {
  local kind=test
  if [ "$LASTING" = 1 ]; then kind=server; fi
  {
    echo "PG_PASS=$(random_text 24)"
    echo "APP_ID=gemward-$kind-$(random_text 8)"
    echo "REST_KEY=$(random_text 32)"
    echo "MASTER_KEY=$(random_text 32)"
  } >"$STATE/credentials"
  chmod 600 "$STATE/credentials"
}

load_credentials() {
  PG_PASS="$(sed -n 's/^PG_PASS=//p' "$STATE/credentials")"
  APP_ID="$(sed -n 's/^APP_ID=//p' "$STATE/credentials")"
  REST_KEY="$(sed -n 's/^REST_KEY=//p' "$STATE/credentials")"
  MASTER_KEY="$(sed -n 's/^MASTER_KEY=//p' "$STATE/credentials")"
  printf '127.0.0.1:%s:*:gemward:%s\n' "$PG_PORT" "$PG_PASS" >"$STATE/pgpass"
  chmod 600 "$STATE/pgpass"
}

start_postgres() {
  local new_db=0
  if [ ! -d "$STATE/pg/data" ]; then
    # Own cluster in the state folder, owned by the postgres user, listening on loopback only.
    rm -rf "$STATE/pg"
    mkdir -p "$STATE/pg"
    if [ "$(id -u)" -eq 0 ]; then chown postgres:postgres "$STATE/pg"; fi
    printf '%s\n' "$PG_PASS" >"$STATE/pg/pwfile"
    if [ "$(id -u)" -eq 0 ]; then chown postgres "$STATE/pg/pwfile"; fi
    as_postgres "$PG_BIN/initdb" -D "$STATE/pg/data" -U gemward --pwfile="$STATE/pg/pwfile" -A scram-sha-256 >"$STATE/initdb.log" 2>&1 \
      || { rm -f "$STATE/pg/pwfile"; cat "$STATE/initdb.log" >&2; exit 1; }
    rm -f "$STATE/pg/pwfile"
    new_db=1
  fi
  as_postgres "$PG_BIN/pg_ctl" -D "$STATE/pg/data" -l "$STATE/pg/server.log" -w \
    -o "-c listen_addresses=127.0.0.1 -p $PG_PORT -k $STATE/pg" start >/dev/null \
    || { cat "$STATE/pg/server.log" >&2; exit 1; }
  pg_env
  if [ "$new_db" = 1 ]; then
    "$PG_BIN/createdb" gemward
    psql -q -d gemward -c "CREATE EXTENSION IF NOT EXISTS postgis;" >/dev/null
  fi
}

write_parse_config() {
  cp "$HERE/backend/cloud.js" "$STATE/cloud.js"
  # The server's config holds the keys and the database password; only the owner reads it. Cloud Code's
  # queries go to the server over HTTP (directAccess false): parse-server 9.10.0's in-process route
  # matching (also behind its batch route) fails on the router package npm installs with it.
  cat >"$STATE/parse-config.json" <<EOF
{
  "appId": "$APP_ID",
  "masterKey": "$MASTER_KEY",
  "masterKeyIps": ["127.0.0.1/32", "::1/128"],
  "restAPIKey": "$REST_KEY",
  "databaseURI": "postgres://gemward:$PG_PASS@127.0.0.1:$PG_PORT/gemward",
  "serverURL": "http://127.0.0.1:$PARSE_PORT/parse",
  "mountPath": "/parse",
  "port": $PARSE_PORT,
  "host": "127.0.0.1",
  "cloud": "$STATE/cloud.js",
  "directAccess": false,
  "allowClientClassCreation": false,
  "enforcePrivateUsers": true,
  "convertEmailToLowercase": true,
  "convertUsernameToLowercase": true,
  "maxUploadSize": "2mb",
  "sessionLength": 2592000,
  "expireInactiveSessions": true,
  "passwordPolicy": {
    "validatorPattern": "^.{8,128}$",
    "doNotAllowUsername": true,
    "validationError": "The password needs 8 to 128 characters and must not be the address."
  },
  "accountLockout": { "duration": 15, "threshold": 5, "unlockOnPasswordReset": true },
  "rateLimit": [
    { "requestPath": "/classes/Service", "requestMethods": ["POST"], "requestTimeWindow": 600000, "requestCount": 10,
      "errorResponseMessage": "Too many messages; try again later." }
  ],
  "logsFolder": "$STATE/logs",
  "logLevel": "error",
  "verbose": false
}
EOF
  chmod 600 "$STATE/parse-config.json"
}

parse_running() { # pid
  kill -0 "$1" 2>/dev/null && grep -q "parse-server" "/proc/$1/cmdline" 2>/dev/null
}

stop_parse() {
  if [ -f "$STATE/parse.pid" ]; then
    local pid
    pid="$(cat "$STATE/parse.pid")"
    # Only our own server: a pid left from an earlier boot may name another process by now.
    if parse_running "$pid"; then
      kill "$pid" 2>/dev/null || true
      for _ in $(seq 1 40); do kill -0 "$pid" 2>/dev/null || break; sleep 0.25; done
      kill -9 "$pid" 2>/dev/null || true
    fi
    rm -f "$STATE/parse.pid"
  fi
}

start_parse() {
  if curl -s -o /dev/null "http://127.0.0.1:$PARSE_PORT/" 2>/dev/null; then
    say "something already answers on 127.0.0.1:$PARSE_PORT; stop it or set GEMWARD_BACKEND_PORT"
    stop_processes
    exit 1
  fi
  write_parse_config
  # Started straight from this shell, so the pid written is the server's own; the config is its only argument.
  (cd "$STATE" && exec nohup node "$PARSE_HOME/node_modules/parse-server/bin/parse-server" "$STATE/parse-config.json" >>"$STATE/parse.log" 2>&1) &
  echo $! >"$STATE/parse.pid"
  if ! wait_for "http://127.0.0.1:$PARSE_PORT/parse/health" 60; then
    say "parse-server did not come up; its log:"
    tail -n 40 "$STATE/parse.log" >&2
    stop_processes
    exit 1
  fi
  # The classes and permissions (the key read from the config file), then one record per player
  # whatever two clients do at once.
  node "$HERE/backend/schema.js" "$STATE/parse-config.json" || { stop_processes; exit 1; }
  pg_env
  if ! psql -q -d gemward -c 'CREATE UNIQUE INDEX IF NOT EXISTS "Record_unique_UserName" ON "Record" ("UserName");' >/dev/null; then
    say "the unique index on Record.UserName could not be made (two records of one player?); the server runs without it"
  fi
}

stop_processes() {
  stop_parse
  if [ -f "$STATE/pg/data/postmaster.pid" ]; then
    as_postgres "$PG_BIN/pg_ctl" -D "$STATE/pg/data" -m fast -w stop >/dev/null 2>&1 || true
  fi
  rm -f "$STATE/env"
}

start() {
  install
  if [ "$LASTING" = 0 ]; then
    if [ -f "$STATE/env" ] || [ -f "$STATE/parse.pid" ]; then stop; fi
    rm -rf "$STATE"
  else
    stop_processes
  fi
  mkdir -p "$STATE"
  # The postgres user reaches its own pg/ below and nothing else here.
  if [ "$(id -u)" -eq 0 ]; then chmod 711 "$STATE"; else chmod 700 "$STATE"; fi
  if [ "$(id -u)" -eq 0 ] && ! runuser -u postgres -- test -x "$STATE"; then
    say "the postgres user cannot enter $STATE (a folder above it is closed); choose a state folder it can reach"
    exit 1
  fi
  if [ "$LASTING" = 1 ]; then touch "$STATE/lasting"; fi
  [ -f "$STATE/credentials" ] || make_credentials
  load_credentials
  start_postgres
  start_parse

  cat >"$STATE/env" <<EOF
export GEMWARD_BACKEND_URL=http://127.0.0.1:$PARSE_PORT/parse
export GEMWARD_BACKEND_APP_ID=$APP_ID
export GEMWARD_BACKEND_KEY=$REST_KEY
export GEMWARD_BACKEND_STATE=$STATE
EOF
  chmod 600 "$STATE/env"
  local where=""
  if [ "$LASTING" = 1 ]; then where=", lasting in $STATE"; fi
  say "running at http://127.0.0.1:$PARSE_PORT/parse$where (stop with: $0 stop)"
  cat "$STATE/env"
}

stop() {
  stop_processes
  if [ "$LASTING" = 0 ]; then rm -rf "$STATE"; else say "stopped; $STATE is kept (destroy deletes it)"; fi
}

destroy() {
  stop_processes
  rm -rf "$STATE"
}

backup() { # file
  [ -n "${1:-}" ] || { say "backup needs a file to write"; exit 2; }
  [ -f "$STATE/env" ] || { say "no server running (no $STATE/env)"; exit 1; }
  load_credentials
  pg_env
  "$PG_BIN/pg_dump" -Fc -d gemward -f "$1"
  chmod 600 "$1"
  say "wrote $1"
}

restore() { # file
  [ -f "${1:-}" ] || { say "restore needs a dump written by backup"; exit 2; }
  [ -f "$STATE/env" ] || { say "no server running (no $STATE/env)"; exit 1; }
  load_credentials
  # The server caches the schema: it stops while the database is replaced and comes back on the same state.
  stop_parse
  pg_env
  "$PG_BIN/pg_restore" --clean --if-exists --no-owner -d gemward "$1"
  start_parse
  say "restored $1"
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
  destroy) destroy ;;
  env) print_env ;;
  settings) write_settings "${2:-}" ;;
  backup) backup "${2:-}" ;;
  restore) restore "${2:-}" ;;
  *) echo "usage: $0 install|start [--lasting]|stop|destroy|env|settings DIR|backup FILE|restore FILE" >&2; exit 2 ;;
esac
