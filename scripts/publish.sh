#!/usr/bin/env bash
# Builds to hand out: for each platform a folder that runs with no .NET installed (the runtime
# comes along), compiled ahead of time for a quick start, with the game's sounds, pictures and
# font beside it, and an archive of that folder. Everything lands in dist/.
#
#   scripts/publish.sh              every platform: linux-x64 win-x64 osx-x64 osx-arm64
#   scripts/publish.sh linux-x64    only the ones named
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

platforms=("$@")
((${#platforms[@]})) || platforms=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${platforms[@]}"; do
    case $rid in
        linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
        *) echo "no build for $rid: the builds are linux-x64, win-x64, osx-x64 and osx-arm64" >&2; exit 2 ;;
    esac
done

mkdir -p dist
for rid in "${platforms[@]}"; do
    name=courtside-$rid
    rm -rf "dist/$name" "dist/$name.tar.gz" "dist/$name.zip"
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained -o "dist/$name" -v q -nologo
    if [[ $rid == win-* ]]; then
        (cd dist && python3 -m zipfile -c "$name.zip" "$name")
        echo "dist/$name/ and dist/$name.zip"
    else
        tar -C dist -czf "dist/$name.tar.gz" "$name"
        echo "dist/$name/ and dist/$name.tar.gz"
    fi
done
