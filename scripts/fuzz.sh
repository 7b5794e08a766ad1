#!/usr/bin/env bash
# Coverage-guided fuzzing of the readers of outside input: AFL (afl++) drives the fuzz harness through SharpFuzz,
# whose tool instruments the game's and the tool's assemblies so AFL sees which branches each input takes.
#
#   bash scripts/fuzz.sh [--seconds N] [--jobs J] [target ...]
#   bash scripts/fuzz.sh --list
#
# By default every target runs for 300 seconds, one at a time; --jobs runs that many targets side by side (one
# core each).
#
# Each target starts from its corpus (fuzz/corpus/<target>/) and writes what AFL found under
# out/fuzz/<target>/ (crashes/ and hangs/). Replay one with
#   dotnet out/fuzz/bin/lantern-fuzz.dll replay <target> <file>
# and keep it as a regression fixture in fuzz/regressions/<target>/ once the reader is fixed.
# As root it installs afl++ when it is missing; the SharpFuzz tool goes to out/fuzz/tools.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

seconds=300
jobs=1
targets=()
while [ $# -gt 0 ]; do
  case "$1" in
    --seconds) seconds="$2"; shift 2 ;;
    --jobs) jobs="$2"; shift 2 ;;
    --list) list=1; shift ;;
    -h | --help) sed -n '2,15p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "fuzz.sh: unknown option $1" >&2; exit 2 ;;
    *) targets+=("$1"); shift ;;
  esac
done

out="$PWD/out/fuzz"
bin="$out/bin"
dotnet build fuzz/Fuzz.csproj -c Release -o "$bin" --nologo -v quiet
if [ "${list:-0}" = 1 ]; then
  dotnet "$bin/lantern-fuzz.dll" list
  exit 0
fi
[ ${#targets[@]} -gt 0 ] || mapfile -t targets < <(dotnet "$bin/lantern-fuzz.dll" list | cut -d' ' -f1)

if ! command -v afl-fuzz >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ]; then
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends afl++
  else
    echo "fuzz.sh: afl-fuzz is missing: run 'sudo apt-get install afl++' once" >&2
    exit 1
  fi
fi
if [ ! -x "$out/tools/sharpfuzz" ]; then
  dotnet tool install --tool-path "$out/tools" SharpFuzz.CommandLine --version 2.3.0
fi

# The game's own assemblies carry the branch counters; the runtime and the libraries do not.
for assembly in Lantern.Engine.dll Lantern.Game.dll Lantern.dll lantern-tools.dll; do
  "$out/tools/sharpfuzz" "$bin/$assembly"
done

# AFL wants crashes reported straight away and no frequency scaling checks on a shared machine.
export AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_SKIP_CPUFREQ=1 AFL_NO_UI=1 AFL_SKIP_BIN_CHECK=1
fuzz_one() {
  local target="$1"
  rm -rf "$out/$target"
  echo "fuzz.sh: $target for $seconds s"
  # -t: an input that runs past 10 s is a hang; -m none: the .NET runtime maps more than AFL's default allows.
  afl-fuzz -i "fuzz/corpus/$target" -o "$out/$target" -t 10000 -m none -V "$seconds" \
    -- dotnet "$bin/lantern-fuzz.dll" afl "$target" >"$out/$target.log" 2>&1 || true
  local stats="$out/$target/default/fuzzer_stats"
  if [ ! -f "$stats" ]; then
    echo "fuzz.sh: $target did not start (see $out/$target.log)" >&2
    return 1
  fi
  local execs paths crashes hangs
  execs=$(sed -n 's/^execs_done *: *//p' "$stats")
  paths=$(sed -n 's/^corpus_count *: *//p' "$stats")
  crashes=$(find "$out/$target/default/crashes" -type f ! -name README.txt 2>/dev/null | wc -l)
  hangs=$(find "$out/$target/default/hangs" -type f 2>/dev/null | wc -l)
  echo "fuzz.sh: $target: $execs inputs in $seconds s, $paths paths, $crashes crashes, $hangs hangs"
  [ "$crashes" -eq 0 ] && [ "$hangs" -eq 0 ]
}

# Each target's verdict goes to a file: the jobs run side by side, and bash forgets the ones that ended early.
for target in "${targets[@]}"; do
  while [ "$(jobs -rp | wc -l)" -ge "$jobs" ]; do
    sleep 1
  done
  rm -f "$out/$target.failed"
  (fuzz_one "$target" || touch "$out/$target.failed") &
done
wait
failed=$(find "$out" -maxdepth 1 -name '*.failed' -printf '%f\n' | sed 's/\.failed$//' | tr '\n' ' ')
if [ -n "$failed" ]; then
  echo "fuzz.sh: faults or failures in: $failed" >&2
  exit 1
fi
