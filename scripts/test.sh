#!/usr/bin/env bash
# Runs every test of the solution. Window tests need an X screen: when none is set, the run happens under Xvfb.
# As root on a machine that lacks the packages, it installs them first (see scripts/install-deps.sh).
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1 || ! ldconfig -p | grep -q 'libXxf86vm.so.1'; then
  if [ "$(id -u)" = 0 ]; then
    bash scripts/install-deps.sh
  else
    echo "Xvfb and the X/GL libraries are missing: run 'sudo bash scripts/install-deps.sh' once." >&2
    exit 1
  fi
fi

results="${TEST_RESULTS_DIR:-$PWD/TestResults}"
rm -rf "$results"
mkdir -p "$results"

dotnet restore Lantern.sln
dotnet build Lantern.sln --no-restore -c Debug
status=0
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet test Lantern.sln --no-build -c Debug --results-directory "$results" --logger "trx" || status=$?

passed=0; failed=0; skipped=0; total=0
shopt -s nullglob
for trx in "$results"/*.trx; do
  counters=$(grep -o '<Counters [^>]*' "$trx" | head -1)
  get() { echo "$counters" | sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p"; }
  t=$(get total); p=$(get passed); f=$(get failed); e=$(get executed)
  # Tests that errored, timed out or were aborted did not pass either.
  er=$(get error); to=$(get timeout); ab=$(get aborted)
  total=$((total + ${t:-0})); passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0} + ${er:-0} + ${to:-0} + ${ab:-0}))
  skipped=$((skipped + ${t:-0} - ${e:-0}))
done
echo "skipped: $skipped"
echo "tests: $passed passed, $failed failed"
if [ "$total" -eq 0 ] || [ "$passed" -eq 0 ]; then
  echo "no test ran" >&2
  exit 1
fi
if [ "$failed" -ne 0 ] || [ "$status" -ne 0 ]; then
  exit 1
fi
