#!/usr/bin/env bash
# Unpacks the Linux package into an empty folder and starts the game from there the way a player
# would: no .NET SDK or runtime on the PATH, another working folder, a fresh user data folder.
# Passes when the game reaches its menu and closes cleanly on a polite kill.
#   bash tools/release/smoke.sh [artifacts/release/Planetbreak-<version>-linux-x64.tar.gz]
set -euo pipefail
cd "$(dirname "$0")/../.."
archive=${1:-$(ls artifacts/release/Planetbreak-*-linux-x64.tar.gz | tail -1)}
place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
mkdir -p "$place/unpacked" "$place/data" "$place/elsewhere" "$place/bin"
tar -C "$place/unpacked" -xzf "$archive"
program="$place/unpacked/Planetbreak/Planetbreak"
before=$(cd "$place/unpacked" && find . | sort)
log="$place/data/planetbreak/planetbreak.log"

# The virtual screen needs its own tools; the game gets a PATH with nothing on it.
display_cmd=()
if [ -z "${DISPLAY:-}" ]; then display_cmd=(xvfb-run -a -s "-screen 0 1280x720x24"); fi
(
  cd "$place/elsewhere"
  exec "${display_cmd[@]}" env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH="$place/bin" HOME="$place" \
    XDG_DATA_HOME="$place/data" DOTNET_MULTILEVEL_LOOKUP=0 "$program"
) >"$place/out.txt" 2>&1 &
runner=$!

reached=""
for _ in $(seq 1 600); do
  if [ -f "$log" ] && grep -q "Enter ProcedureMenu" "$log"; then reached=yes; break; fi
  if ! kill -0 "$runner" 2>/dev/null; then break; fi
  sleep 0.1
done
# A polite kill to the game itself (xvfb-run waits for it), as closing the window would.
pkill -TERM -f "^$program" 2>/dev/null || true
status=0
wait "$runner" || status=$?

if [ -z "$reached" ]; then
  echo "release smoke: the unpacked game did not reach its menu"
  cat "$place/out.txt"
  [ -f "$log" ] && tail -20 "$log"
  exit 1
fi
if [ -f "$place/data/planetbreak/crash.log" ]; then
  echo "release smoke: the game wrote a crash log"; cat "$place/data/planetbreak/crash.log"; exit 1
fi
if [ "$(cd "$place/unpacked" && find . | sort)" != "$before" ]; then
  echo "release smoke: the game wrote beside the program:"
  diff <(echo "$before") <(cd "$place/unpacked" && find . | sort) || true
  exit 1
fi
case "$(basename "$archive")" in
  "Planetbreak-$(head -1 "$log" | sed -n 's/.*Planetbreak \([^ ]*\)$/\1/p')-linux-x64.tar.gz") ;;
  *) echo "release smoke: the log's first line does not name the package's version: $(head -1 "$log")"; exit 1 ;;
esac
echo "release smoke: $(head -1 "$log" | sed 's/^Info *Engine *//') reached its menu from an unpacked $(basename "$archive"), no SDK on the PATH; exit $status"
[ "$status" -eq 0 ]
