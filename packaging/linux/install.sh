#!/bin/sh
# Gives the game in this folder a menu entry and its icons for the user running it:
#   ./install.sh --user        the entry (starting ./PencilPairs where it is now) and the icons,
#                              under ~/.local/share ($XDG_DATA_HOME when that is set)
#   ./install.sh --uninstall   removes them again; the game's folder and saved data stay
# Nothing outside the user's own data folder is written. Moving the folder later needs the
# first command again.
set -eu

usage() {
    echo "usage: install.sh --user | --uninstall" >&2
    exit 2
}
[ $# -eq 1 ] || usage
here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-${HOME:?install.sh: HOME is not set}/.local/share}
case $data in
/*) ;;
*) echo "install.sh: XDG_DATA_HOME must be an absolute path, not \"$data\"" >&2; exit 2 ;;
esac
entry=com.pencilpairs.game.desktop
applications=$data/applications

# The menus watch the entries' folder; the icon themes look again when their folder changes.
refresh() {
    [ -d "$data/icons/hicolor" ] && touch "$data/icons/hicolor" 2>/dev/null || true
}

case $1 in
--user)
    [ -x "$here/PencilPairs" ] || { echo "install.sh: no PencilPairs beside this script in $here" >&2; exit 1; }
    case $here in
    *'
'*) echo "install.sh: the folder's path holds a line break, which a menu entry cannot name; move the folder" >&2; exit 1 ;;
    esac
    # The Exec line's argument quoted as the desktop entry format asks: inside double quotes
    # a backslash, double quote, backquote or dollar is escaped with a backslash, then every
    # backslash is doubled for the key's own escapes, and a percent sign is doubled.
    exec_path=$(printf '%s\n' "$here/PencilPairs" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
    mkdir -p "$applications"
    for png in "$here"/share/icons/hicolor/*/apps/pencilpairs.png; do
        size=$(basename "$(dirname "$(dirname "$png")")")
        mkdir -p "$data/icons/hicolor/$size/apps"
        cp "$png" "$data/icons/hicolor/$size/apps/pencilpairs.png"
    done
    # Written beside and moved into place, so a menu never reads half an entry.
    sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed -e 's/[|&\\]/\\&/g')\"|" \
        "$here/share/applications/$entry" > "$applications/.$entry.new"
    mv "$applications/.$entry.new" "$applications/$entry"
    refresh
    echo "install.sh: PencilPairs is in the menu's Games (entry $applications/$entry)"
    ;;
--uninstall)
    rm -f "$applications/$entry"
    for png in "$data"/icons/hicolor/*/apps/pencilpairs.png; do
        [ -e "$png" ] && rm -f "$png"
    done
    refresh
    echo "install.sh: the menu entry and icons are removed"
    ;;
*)
    usage
    ;;
esac
