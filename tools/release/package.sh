#!/usr/bin/env bash
# Makes the release packages: one self-contained archive per system (no .NET needed on the
# player's machine), each checked for what it must hold, into artifacts/release/.
#   bash tools/release/package.sh                 every system
#   bash tools/release/package.sh linux-x64       only the ones named
set -euo pipefail
cd "$(dirname "$0")/../.."
root="$PWD"
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

version=$(dotnet msbuild src/Desktop/Planetbreak.Desktop.csproj -getProperty:Version)
out="$root/artifacts/release"
work="$root/artifacts/release-work"
mkdir -p "$out"

# The runtime's own licence and notices, from the runtime pack the publish used.
runtime_notices() {
  local rid=$1 dest=$2 pack
  pack=$(ls -d "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid"/*/ 2>/dev/null | sort -V | tail -1)
  if [ -n "$pack" ]; then
    cp "$pack/LICENSE.TXT" "$dest/dotnet-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dest/dotnet-THIRD-PARTY-NOTICES.txt"
  fi
}

# Read-me and licences beside the program (or the .app).
add_papers() {
  local dest=$1 rid=$2
  sed "s/@VERSION@/$version/" packaging/README.txt >"$dest/README.txt"
  mkdir -p "$dest/licenses"
  cp packaging/licenses/THIRD-PARTY.txt "$dest/licenses/"
  cp Assets/Fonts/*LICENSE* Assets/Fonts/*NOTICE* "$dest/licenses/"
  runtime_notices "$rid" "$dest/licenses"
}

for rid in "${rids[@]}"; do
  echo "release: $rid"
  rm -rf "$work/$rid"
  stage="$work/$rid/Planetbreak"
  case "$rid" in
    osx-*) program="$stage/Planetbreak.app/Contents/MacOS" ;;
    *) program="$stage" ;;
  esac
  mkdir -p "$program"
  dotnet publish src/Desktop/Planetbreak.Desktop.csproj -c Release -r "$rid" --self-contained true \
    -p:PublishReadyToRun=true -o "$program" -v quiet -nologo
  add_papers "$stage" "$rid"
  name="Planetbreak-$version-$rid"
  case "$rid" in
    linux-*)
      cp packaging/linux/planetbreak.desktop "$stage/"
      mkdir -p "$stage/icons"
      cp packaging/icons/planetbreak-*.png "$stage/icons/"
      cp packaging/icons/planetbreak-256.png "$stage/planetbreak.png"
      tar -C "$work/$rid" -czf "$out/$name.tar.gz" Planetbreak
      archive="$out/$name.tar.gz"
      ;;
    osx-*)
      contents="$stage/Planetbreak.app/Contents"
      mkdir -p "$contents/Resources"
      sed "s/@VERSION@/$version/" packaging/macos/Info.plist >"$contents/Info.plist"
      cp packaging/icons/planetbreak.icns "$contents/Resources/"
      python3 tools/release/zip_folder.py "$work/$rid" Planetbreak "$out/$name.zip"
      archive="$out/$name.zip"
      ;;
    win-*)
      python3 tools/release/zip_folder.py "$work/$rid" Planetbreak "$out/$name.zip"
      archive="$out/$name.zip"
      ;;
    *) echo "release: no package layout for $rid"; exit 1 ;;
  esac
  python3 tools/release/check_package.py "$archive" "$rid" "$version" "$root/packaging/icons/planetbreak-256.png"
done
rm -rf "$work"
echo "release: packages in artifacts/release/"
