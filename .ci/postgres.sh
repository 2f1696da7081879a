# Sourced by .ci/run: a PostgreSQL cluster of the run's own for the leaderboard server's tests, in a fresh
# folder, listening only on a Unix socket in that folder (no TCP port, so nothing else on the machine is in
# the way), run as a user that is not root, and stopped when the run ends. It exports
# MIRRORLINE_TEST_POSTGRES for the tests.

pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
if [ -z "$pg_bin" ]; then
    export DEBIAN_FRONTEND=noninteractive
    as_root apt-get update
    as_root apt-get install -y --no-install-recommends postgresql
    pg_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)
fi

pg_dir=$(mktemp -d /tmp/mirrorline-ci-postgres.XXXXXX)
if [ "$(id -u)" -eq 0 ]; then
    # PostgreSQL refuses to run as root: the package's own user runs it.
    pg_user=postgres
    chown postgres: "$pg_dir"
    as_pg() { runuser -u postgres -- "$@"; }
else
    pg_user=$(id -un)
    as_pg() { "$@"; }
fi
chmod 700 "$pg_dir"

pg_stop() {
    as_pg "$pg_bin/pg_ctl" -D "$pg_dir/data" -m fast -w stop >/dev/null 2>&1 || true
    rm -rf "$pg_dir"
}
trap pg_stop EXIT

# Only the run's own user reaches the socket: its folder is that user's alone.
as_pg "$pg_bin/initdb" -D "$pg_dir/data" -U "$pg_user" --auth=trust -E UTF8 --locale=C >/dev/null
as_pg "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/log" -w \
    -o "-c listen_addresses='' -k $pg_dir -c fsync=off -c synchronous_commit=off -c full_page_writes=off" start >/dev/null
as_pg "$pg_bin/createdb" -h "$pg_dir" -U "$pg_user" mirrorline
export MIRRORLINE_TEST_POSTGRES="Host=$pg_dir;Username=$pg_user;Database=mirrorline"
