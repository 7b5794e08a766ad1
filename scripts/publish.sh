#!/usr/bin/env bash
# Builds the release folders of the game: self-contained (no .NET needed on the player's machine), one trimmed
# executable with raylib's native library beside it, and the packaged content the game reads at run time.
#
#   bash scripts/publish.sh [linux-x64] [win-x64] [--smoke]
#   bash scripts/publish.sh --check <folder> <platform>
#
# Without a platform it builds both. Each lands in release/<platform>/ (RELEASE_DIR moves the root). --smoke then
# starts the linux-x64 build headless for a few hundred frames of autoplay and fails unless it ends cleanly.
# --check only checks a release folder: what it must hold, and nothing more (no sheets, tool or keys).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

root="${RELEASE_DIR:-$PWD/release}"
platforms=()
smoke=0
check=()
while [ $# -gt 0 ]; do
  arg="$1"; shift
  case "$arg" in
    --check) [ $# -ge 2 ] || { echo "publish.sh: --check <folder> <platform>" >&2; exit 2; }; check=("$1" "$2"); shift 2 ;;
    linux-x64 | win-x64) platforms+=("$arg") ;;
    --smoke) smoke=1 ;;
    -h | --help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "publish.sh: unknown argument '$arg' (platforms: linux-x64, win-x64; option: --smoke)" >&2; exit 2 ;;
  esac
done
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64)

fail() { echo "publish.sh: $*" >&2; exit 1; }

# Everything a release may hold besides the packaged content: the executable and raylib's library.
check_release() {
  local dir="$1" platform="$2" exe lib
  case "$platform" in
    linux-x64) exe=Lantern; lib=libraylib.so ;;
    win-x64) exe=Lantern.exe; lib=raylib.dll ;;
    *) echo "publish.sh: unknown platform '$platform'" >&2; exit 2 ;;
  esac
  [ -f "$dir/$exe" ] || fail "$dir has no $exe"
  [ -f "$dir/$lib" ] || fail "$dir has no $lib"
  for needed in Config.txt TutorialPAQ.json remote-settings.json analytics.json art sounds fonts; do
    [ -e "$dir/content/$needed" ] || fail "$dir/content has no $needed"
  done
  local extra
  extra=$(cd "$dir" && find . -mindepth 1 -maxdepth 1 ! -name "$exe" ! -name "$lib" ! -name content -printf '%P\n')
  [ -z "$extra" ] || fail "$dir holds what the game does not need: $(echo "$extra" | tr '\n' ' ')"
  # The authoring sheets, their settings and the tool's client identity stay out, as does anything that looks like a key.
  local leaked
  leaked=$(cd "$dir/content" && find . \( -name sheets -o -name '*.csv' -o -name '*.asset' -o -name documents.json \
    -o -iname '*secret*' -o -iname '*credential*' -o -iname 'sheets-client*' -o -name '*.pem' -o -name '*.key' \
    -o -name '*.pdb' -o -iname '*lantern-tools*' -o -name '*.bak' -o -name '*.tmp' -o -name '*.unreadable-*' \) -printf '%P\n')
  [ -z "$leaked" ] || fail "$dir/content holds files a release never ships: $(echo "$leaked" | tr '\n' ' ')"
  # A collector key in the packaged analytics settings would ship to every player: it belongs in the
  # LANTERN_ANALYTICS_HEADERS variable of the machine that runs the game.
  if grep -Eq '"collectorHeaders"[[:space:]]*:[[:space:]]*"[^"]+' "$dir/content/analytics.json"; then
    fail "$dir/content/analytics.json holds collector headers (a key?): set LANTERN_ANALYTICS_HEADERS where the game runs instead"
  fi
}

if [ ${#check[@]} -gt 0 ]; then
  check_release "${check[0]}" "${check[1]}"
  echo "release ${check[1]}: ${check[0]} holds what the game needs and nothing more"
  exit 0
fi

for platform in "${platforms[@]}"; do
  dir="$root/$platform"
  rm -rf "$dir"
  # Trimmed: only the parts of the runtime and the libraries the game reaches are kept (about a quarter of the size).
  # Compiled ahead of time as one composite image of the game and the runtime's libraries, which also holds the
  # runtime's generic code over the game's types: the start compiles almost nothing.
  dotnet publish src/Desktop/Desktop.csproj -c Release -r "$platform" --self-contained true \
    -p:PublishSingleFile=true -p:PublishTrimmed=true -p:DebugType=none \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
    -o "$dir" --nologo -v quiet
  check_release "$dir" "$platform"
  echo "release $platform: $dir ($(du -sh "$dir" | cut -f1))"
done

if [ "$smoke" = 1 ]; then
  exe="$root/linux-x64/Lantern"
  [ -x "$exe" ] || fail "--smoke needs the linux-x64 build ($exe)"
  data=$(mktemp -d)
  trap 'rm -rf "$data"' EXIT
  log="$data/smoke.log"
  frames=600
  set +e
  timeout 120 "$exe" --headless --verbose --data-dir "$data/player" --seed 1 --autoplay 1000 --frames "$frames" >"$log" 2>&1
  rc=$?
  set -e
  last=$(tail -n 1 "$log")
  if [ "$rc" -ne 0 ] || ! grep -q "^\[Host\] stopped after $frames frames$" "$log" || [[ "$last" != autoplay:* ]] \
    || grep -q '^error: ' "$log"; then
    tail -n 30 "$log" >&2
    fail "the linux-x64 release did not play $frames frames of autoplay cleanly (exit $rc)"
  fi
  [ -f "$data/player/PlayerData/PlayerManager.json" ] || fail "the linux-x64 release saved no player"
  echo "release smoke: $frames frames headless, $last"
fi
