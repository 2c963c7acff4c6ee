#!/usr/bin/env bash
# Makes the Windows build into a per-user installer with NSIS's makensis:
#   build-installer.sh VERSION WINDOWS_BUILD_DIR ICONS_DIR STAGING_DIR OUT_DIR
# ICONS_DIR is IconTool's output: pencilpairs.ico and installer-side.bmp.
# The lists of what to install and what the uninstaller removes are made here from the build
# folder, so the uninstaller takes away exactly the files the installer put down and nothing
# that was there before, whatever folder the player chose.
set -euo pipefail
version=$1 build=$2 icons=$3 stage=$4 out=$5
here=$(cd "$(dirname "$0")" && pwd)
build=$(cd "$build" && pwd)

rm -rf "$stage"
mkdir -p "$stage"
# NSIS paths use backslashes; the build's names have no quotes or dollar signs to escape.
windows_name() { printf '%s' "${1//\//\\}"; }
{
    while IFS= read -r dir; do
        rel=${dir#.}
        rel=${rel#/}
        printf 'SetOutPath "$INSTDIR%s"\n' "${rel:+\\$(windows_name "$rel")}"
        while IFS= read -r file; do
            printf 'File "%s"\n' "$build/${file#./}"
        done < <(cd "$build" && find "$dir" -mindepth 1 -maxdepth 1 -type f | LC_ALL=C sort)
    done < <(cd "$build" && find . -type d | LC_ALL=C sort)
    printf 'SetOutPath "$INSTDIR"\n'
} > "$stage/install-files.nsh"
{
    while IFS= read -r file; do
        printf 'Delete "$INSTDIR\\%s"\n' "$(windows_name "${file#./}")"
    done < <(cd "$build" && find . -type f | LC_ALL=C sort)
    # Deepest first; RMDir without /r leaves a folder that holds anything the player put there.
    while IFS= read -r dir; do
        printf 'RMDir "$INSTDIR\\%s"\n' "$(windows_name "${dir#./}")"
    done < <(cd "$build" && find . -mindepth 1 -type d | LC_ALL=C sort -r)
} > "$stage/uninstall-files.nsh"

# NSIS stores each file's time: the commit's, as the archives do, or two checkouts differ.
if [[ -n ${SOURCE_DATE_EPOCH:-} ]]; then
    find "$build" "$icons" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
fi
# The files' own sizes, not the blocks they take here, so any machine writes the same installer.
size_kb=$(du -sk --apparent-size "$build" | cut -f1)
# Windows wants four numbers: X.Y.Z and the commits since the tag (0 for a tagged build).
file_version=${version%%+*}.$([[ $version == *+* ]] && echo "${version#*+}" || echo 0)
makensis -V2 -NOCD -INPUTCHARSET UTF8 \
    -DVERSION="$version" -DFILE_VERSION="$file_version" -DSIZE_KB="$size_kb" -DICON="$icons/pencilpairs.ico" -DSIDE_BITMAP="$icons/installer-side.bmp" -DBUILD="$build" -DSTAGE="$stage" \
    -DOUTFILE="$out/PencilPairs-$version-windows-x64-setup.exe" \
    "$here/installer.nsi"
